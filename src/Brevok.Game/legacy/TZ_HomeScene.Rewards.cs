/*
 * Builds the reward screens of the home scene and the mission screen: the lucky wheel, the mystery
 * gift, the survivor rescue and the panel shown before a mission. Each builder lays out its
 * widgets inside a TZ_HomeKit.Screen callback and leaves references on the screen component, which
 * decides later what to show. The wheel, the gift and the mission screen share one pattern for
 * revealing a prize: a card from TZ_HomeKit.Card, a fresh picture list from Avatars and further
 * pictures in m_Others.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.legacy;

public static partial class TZ_HomeScene
{
    /// <summary>
    /// Returns a new list on each call, so one screen can change its copy without touching
    /// another's. Index i is character i; with trophies, the trophy, gem and crate follow at
    /// CHARACTER_COUNT, + 1 and + 2. Keep new pictures behind the characters or the indexes shift.
    /// </summary>
    private static List<Sprite?> Avatars(bool pWithTrophies)
    {
        var list = new List<Sprite?>();
        for (int i = 0; i < TZ_GlobalConfig.CHARACTER_COUNT; i++) list.Add(TZ_Art.Character(i));
        if (pWithTrophies)
        {
            list.Add(TZ_Art.Get(TZ_Art.PRIZE_TROPHY));
            list.Add(TZ_Art.Get(TZ_Art.PRIZE_GEM));
            list.Add(TZ_Art.Get(TZ_Art.PRIZE_CRATE));
        }
        return list;
    }

    private static TZ_UISpin BuildSpin(Transform root) => TZ_HomeKit.Screen<TZ_UISpin>(root, "TZ_UISpin", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "LUCKY WHEEL", new Vector2(1400, 980), null);
        var pt = plate.transform;
        var frame = Theme.Rect(pt, "Frame", new Vector2(720, 720), new Vector2(-220, -30));
        s.m_Anim = TZ_HomeKit.Figure(frame, "Lights", new Vector2(10, 10));
        // The wheel is a child of the frame, while the pointer is attached to the frame directly.
        // Turning the wheel image therefore carries the prize labels round and leaves the pointer
        // still at the top rim, y = 340.
        var wheel = Theme.Rect(frame, "Wheel", new Vector2(680, 680));
        var img = wheel.gameObject.AddComponent<Image>();
        img.sprite = TZ_Art.Get(TZ_Art.WHEEL);
        img.raycastTarget = false;
        s.m_Spin = img;
        // The gold of sectors 1 to 5, written on the wheel so they turn with it.
        for (int k = 0; k < 5; k++)
        {
            int sector = k + 1;
            // Sectors are 60 degrees apart and run clockwise, with sector 1 at 0 degrees. Sector 2
            // is at -60, which gives about (102.5, -217.5) after the 40 unit drop; sector 5 is at
            // -240, about (-102.5, 137.5). Sector 0, at 60 degrees, gets no label, so prizes[k]
            // belongs to sector k + 1.
            float a = (60f - 60f * sector) * Mathf.Deg2Rad;
            var pos = new Vector2(MathF.Cos(a) * 205f, MathF.Sin(a) * 205f - 40f);
            s.prizes.Add(Theme.Label(wheel, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(160, 40), pos));
        }
        TZ_HomeKit.Picture(frame, "Pointer", TZ_Art.Get(TZ_Art.POINTER), new Vector2(90, 120), new Vector2(0, 340));
        s.m_ButtonSpin = Theme.Button(pt, "SPIN FREE", s.OnSpin, ButtonStyle.Primary, new Vector2(320, 120), new Vector2(440, -200)).gameObject;
        // Takes the same place as the free spin button, and neither is hidden here. TZ_UISpin
        // holds both objects and has to choose which one is visible.
        var video = Theme.Button(pt, "SPIN", s.OnRewardSpin, ButtonStyle.Secondary, new Vector2(320, 120), new Vector2(440, -200));
        TZ_HomeKit.Picture(video.transform, "Ad", TZ_Art.Get(TZ_Art.MODE_NORMAL), new Vector2(60, 60), new Vector2(-110, 6));
        s.m_ButtonRewardSpin = video.gameObject;
        // The plate was given no close handler, so this button is the way out. Made separately, it
        // can be kept in m_ButtonClose and shown or hidden by the screen.
        s.m_ButtonClose = Theme.Button(pt, "X", s.OnClose, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(676, 484), ThemeSizes.FONT_HEADING).gameObject;
        var timer = Theme.Panel(pt, "Timer", new Vector2(320, 90), PanelStyle.Well, new Vector2(440, -340));
        var spinView = timer.gameObject.AddComponent<TZ_UIButtonSpin>();
        spinView.m_CountdownText = Theme.Label(timer.transform, "", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(300, 80));
        Theme.Label(pt, "One free spin\nevery 3 hours", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(400, 100), new Vector2(440, 40));
        // Created last so that the prize card comes after the wheel and the buttons among the
        // plate's children.
        var card = TZ_HomeKit.Card(pt, new Vector2(440, 260));
        s.m_CardAnim = card.anim; s.m_CardImage = card.picture; s.m_TextGold = card.caption;
        s.m_Avatars = Avatars(false);
        s.m_Others.Add(TZ_Art.Get(TZ_Art.GOLD));
    });

    private static TZ_UIMysteryGift BuildMysteryGift(Transform root) => TZ_HomeKit.Screen<TZ_UIMysteryGift>(root, "TZ_UIMysteryGift", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "MYSTERY GIFT", new Vector2(1200, 900), null);
        var pt = plate.transform;
        var top = Theme.Panel(pt, "TopPrize", new Vector2(300, 300), PanelStyle.Card, new Vector2(-350, 120));
        top.face = ThemeColors.Hazard;
        Theme.Label(top.transform, "TOP PRIZE", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(280, 40), new Vector2(0, 120), shadow: false);
        // Has no sprite yet; the screen must supply the top prize picture through m_TopPrizeImage.
        s.m_TopPrizeImage = TZ_HomeKit.Picture(top.transform, "Picture", null, new Vector2(220, 220), new Vector2(0, -10));
        s.m_Anim = TZ_HomeKit.Box(pt, TZ_Art.GIFT, new Vector2(340, 340), new Vector2(150, 40));
        var open = Theme.Button(pt, "OPEN", s.OnOpen, ButtonStyle.Primary, new Vector2(320, 110), new Vector2(150, -300));
        TZ_HomeKit.Picture(open.transform, "Ad", TZ_Art.Get(TZ_Art.MODE_NORMAL), new Vector2(56, 56), new Vector2(-110, 6));
        s.m_ButtonOpen = open.gameObject;
        var close = Theme.Button(pt, "Lose It!", s.OnClose, ButtonStyle.Neutral, new Vector2(280, 90), new Vector2(-350, -300));
        s.m_ButtonClose = close.gameObject;
        // The label is kept beside the button object so that the screen can change the wording
        // without searching the button's children.
        s.m_TextClose = close.labelTMP;
        // Placed at (150, 40), the same spot as the gift box, so the prize appears where the box
        // stood.
        var card = TZ_HomeKit.Card(pt, new Vector2(150, 40));
        s.m_CardAnim = card.anim; s.m_CardImage = card.picture; s.m_TextGold = card.caption;
        s.m_Avatars = Avatars(true);
        s.m_Others.Add(TZ_Art.Get(TZ_Art.GOLD));
    });

    private static TZ_UIRescueCharacter BuildRescue(Transform root) => TZ_HomeKit.Screen<TZ_UIRescueCharacter>(root, "TZ_UIRescueCharacter", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "RESCUE", new Vector2(1200, 880), null);
        var pt = plate.transform;
        var stage = Theme.Panel(pt, "Stage", new Vector2(560, 560), PanelStyle.Well, new Vector2(-250, 0));
        stage.shadowOffset = 0;
        s.m_CharacterAnim = TZ_HomeKit.Figure(pt, "Figure", new Vector2(460, 500), new Vector2(-250, 0));
        var bubble = Theme.Panel(pt, "Speech", new Vector2(480, 220), PanelStyle.Card, new Vector2(300, 170));
        bubble.face = ThemeColors.Parchment;
        s.m_SpeechText = Theme.Label(bubble.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, false, new Vector2(440, 190), shadow: false);
        Theme.Label(pt, "A survivor needs your help!", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(480, 60), new Vector2(300, -10));
        // All three buttons are built without a handler, unlike those on the other screens, so
        // they do nothing until listeners are attached through these fields. The video and free
        // versions share one position, and only one of them should be visible.
        s.btnVideo = Theme.Button(pt, "RESCUE", null, ButtonStyle.Primary, new Vector2(320, 110), new Vector2(300, -150));
        TZ_HomeKit.Picture(s.btnVideo.transform, "Ad", TZ_Art.Get(TZ_Art.MODE_NORMAL), new Vector2(56, 56), new Vector2(-110, 6));
        s.btnNoVideo = Theme.Button(pt, "RESCUE FREE", null, ButtonStyle.Primary, new Vector2(320, 110), new Vector2(300, -150));
        s.btnMenu = Theme.Button(pt, "NO THANKS", null, ButtonStyle.Neutral, new Vector2(260, 80), new Vector2(300, -290), ThemeSizes.FONT_SMALL);
    });

    private static TZ_UIPreplay BuildPreplay(Transform root) => TZ_HomeKit.Screen<TZ_UIPreplay>(root, "TZ_UIPreplay", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "MISSION", new Vector2(1300, 980), s.OnClose);
        var pt = plate.transform;
        s.m_TextLevelName = Theme.Label(pt, "", ThemeSizes.FONT_TITLE, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(600, 70), new Vector2(0, 330));
        s.m_ImageTypeMode = TZ_HomeKit.Picture(pt, "Mode", null, new Vector2(90, 90), new Vector2(-330, 330));
        // The order normal, bonus, boss is the index order of m_ModeIcons; inserting an icon in
        // between would shift the ones after it.
        s.m_ModeIcons.Add(TZ_Art.Get(TZ_Art.MODE_NORMAL));
        s.m_ModeIcons.Add(TZ_Art.Get(TZ_Art.MODE_BONUS));
        s.m_ModeIcons.Add(TZ_Art.Get(TZ_Art.MODE_BOSS));
        s.m_TextHard = Theme.Label(pt, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(900, 90), new Vector2(0, 250));

        var chestArea = Theme.Panel(pt, "ChestArea", new Vector2(620, 420), PanelStyle.Well, new Vector2(-240, -10));
        chestArea.shadowOffset = 0;
        var chestBtn = Theme.Button(pt, "", s.OnOpenChest, ButtonStyle.Neutral, new Vector2(360, 320), new Vector2(-240, 10));
        chestBtn.name = "Btn_Chest";
        s.m_ChestAnim = TZ_HomeKit.Box(chestBtn.transform, TZ_Art.CHEST, new Vector2(300, 300), Vector2.zero);
        s.m_IconVideo = TZ_HomeKit.Picture(pt, "Video", TZ_Art.Get(TZ_Art.MODE_NORMAL), new Vector2(70, 70), new Vector2(-100, 150)).gameObject;
        Theme.Label(pt, "Open for a pre-boost!", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(560, 40), new Vector2(-240, -190));
        // Has the size and position of the chest area and is created after the chest button, so
        // while visible it covers the chest. The level in its text comes from TUTORIAL_PREBOOST
        // and follows changes to that constant.
        var cover = Theme.Panel(pt, "Cover", new Vector2(620, 420), PanelStyle.Well, new Vector2(-240, -10));
        TZ_HomeKit.Picture(cover.transform, "Lock", TZ_Art.Get(TZ_Art.LOCK), new Vector2(140, 140), new Vector2(0, 40));
        Theme.Label(cover.transform, "Pre-boosts open at level " + TZ_GlobalConfig.TUTORIAL_PREBOOST.ToString(System.Globalization.CultureInfo.InvariantCulture), ThemeSizes.FONT_BODY, ThemeColors.TextMuted, TextAnchor.MiddleCenter, true, new Vector2(580, 60), new Vector2(0, -90));
        s.m_Cover = cover.gameObject;

        // Where the drawn card lands: a face-down card until the chest is opened.
        var back = Theme.Panel(pt, "CardBack", new Vector2(300, 380), PanelStyle.Card, new Vector2(330, -10));
        back.face = ThemeColors.OliveDark;
        Theme.Label(back.transform, "?", 160f, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(280, 240), new Vector2(0, 30));
        Theme.Label(back.transform, "PRE-BOOST", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(280, 50), new Vector2(0, -140));
        // Sits exactly on the face-down card and is created after it, so the drawn card covers the
        // back when it appears.
        var card = TZ_HomeKit.Card(pt, new Vector2(330, -10));
        s.m_CardAnim = card.anim; s.m_CardImage = card.picture;
        card.caption.text = "+15%";
        // The screen gets the caption's holder, so the fixed "+15%" can be shown or hidden as a
        // whole. As in the ranking popup, this needs the text to have a parent of its own.
        s.m_TextCard = card.caption.transform.parent!.gameObject;
        s.m_Avatars = Avatars(false);
        s.m_Others.Add(TZ_Art.Get(TZ_Art.BOOST_DAMAGE));
        s.m_Others.Add(TZ_Art.Get(TZ_Art.BOOST_HP));
        s.m_Others.Add(TZ_Art.Get(TZ_Art.BOOST_FOOD));

        // The win streak, as it stands before the mission.
        var streak = Theme.Panel(pt, "Streak", new Vector2(1100, 130), PanelStyle.Well, new Vector2(0, -290));
        var bar = streak.gameObject.AddComponent<TZ_UIStreakBar>();
        bar.placement = STREAK_BAR_PLACEMENT.PREPLAY;
        bar.m_CanvasGroup = streak.gameObject.AddComponent<CanvasGroup>();
        Theme.Label(streak.transform, "WIN STREAK", ThemeSizes.FONT_SMALL - 4, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(200, 36), new Vector2(-440, 36));
        bar.m_StreakCountText = Theme.Label(streak.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(160, 60), new Vector2(-460, -14));
        bar.m_StreakProgressImage = TZ_HomeKit.FillBar(streak.transform, "Bar", new Vector2(760, 34), new Vector2(80, -10), ThemeColors.Health);
        string[] boosts = { TZ_Art.BOOST_DAMAGE, TZ_Art.BOOST_HP, TZ_Art.BOOST_FOOD, TZ_Art.PRIZE_TROPHY };
        for (int i = 0; i < 4; i++)
        {
            // The bar is 760 wide around x = 80, so it starts at 80 - 380 = -300, and each reward
            // sits at a fraction of that width. The second is at -300 + 760 * 0.47 = 57.2 and the
            // last at 460, the bar's end. Moving or resizing the bar means changing both numbers
            // here. The labels below read 3, 6, 9 and 12.
            float x = -300 + 760 * (i == 0 ? 0.21f : i == 1 ? 0.47f : i == 2 ? 0.73f : 1f);
            bar.m_RewardImages.Add(TZ_HomeKit.Picture(streak.transform, "Reward" + i, TZ_Art.Get(boosts[i]), new Vector2(62, 62), new Vector2(x, 26)));
            bar.m_RewardTexts.Add(Theme.Label(streak.transform, ((i + 1) * 3).ToString(System.Globalization.CultureInfo.InvariantCulture), ThemeSizes.FONT_SMALL - 6, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(60, 30), new Vector2(x, -44)));
        }

        // The manager is looked up when the button is pressed, not while the screen is built, so
        // it may be created later; with no instance the press does nothing. The position given
        // here is replaced at once by (0, -410), which puts the button under the streak panel.
        var play = Theme.Button(pt, "PLAY", () => TZ_UIManager.m_Instance?.OnPlayMission(), ButtonStyle.Primary, new Vector2(380, 130), new Vector2(330, -290 + 0));
        ((RectTransform)play.transform).anchoredPosition = new Vector2(0, -410);
        s.m_ButtonPlay = play.gameObject;
        var hand = TZ_HomeKit.Picture(pt, "Hand", TZ_Art.Get(TZ_Art.POINTER), new Vector2(80, 100), new Vector2(-240, 210));
        // The hand is not hidden here, so the screen must switch it off through this field when no
        // hint is wanted.
        s.m_TutorialHand = hand.gameObject;
    });
}
