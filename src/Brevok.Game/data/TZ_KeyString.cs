namespace Brevok.Game.data;

/// <summary>The preference keys of the older profile layer. Stored players depend on them: never rename.</summary>
public static class TZ_KeyString
{
    public const string KEY_PLAYING_AREA = "key_tz_playing_area";
    public const string KEY_PLAYING_LEVEL = "key_tz_playing_level";
    public const string KEY_PLAYING_BOSS = "key_tz_playing_boss";
    public const string KEY_MONEY = "key_tz_money";
    public const string KEY_DIAMOND = "key_tz_diamond";
    public const string KEY_CHARACTER_UNLOCKED = "key_tz_character_unlocked";
    public const string KEY_CHARACTER_LEVEL = "key_tz_character_level";
    public const string KEY_CHARACTER_RANK = "key_tz_character_rank";
    public const string KEY_FOUND_NEW_CHARACTER = "key_tz_found_new_character";
    // The missing "o" is how the key was first shipped; players' stored choices live under it.
    public const string KEY_PREBOOST_TYPE = "key_tz_prebost_type";
    public const string KEY_PREBOOST_ID = "key_tz_preboost_id";
    public const string KEY_MYSTERY_BOX_FIRST_TIME = "key_tz_mystery_box_first_time";
    public const string KEY_VEHICLE_LEVEL = "key_tz_vehicle_level";
    public const string KEY_CHEF_LEVEL = "key_tz_chef_level";
    public const string KEY_WIN_STREAK = "key_tz_win_streak";
    public const string KEY_SHOW_POPUP_BOSS = "key_tz_show_popup_boss";
    public const string KEY_PVP_SLOT_CHOOSING = "key_tz_pvp_slot_choosing";
    public const string KEY_PVP_MEDAL = "key_tz_pvp_medal";
    public const string KEY_SAVE_COUNT = "key_tz_save_count";
    public const string KEY_USER_NAME = "key_tz_user_name";
    public const string KEY_RATE_US = "key_tz_rate_us";
    public const string KEY_WILL_SHOW_RATE_US = "key_tz_will_show_rate_us";

    /// <summary>The social id is kept under a key of its own, outside the tz_ family.</summary>
    public const string KEY_FACEBOOK_ID = "FacebookID";
}
