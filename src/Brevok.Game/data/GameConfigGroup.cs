using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>
/// The player's settings and app flags: sound and music, notifications, hints, display name, the once-only
/// analytics events already sent, the cloud-save account and the rate prompt. Child ids start at 1.
/// </summary>
public class GameConfigGroup : DataGroup
{
    private readonly BoolData mEnableSFX;
    private readonly BoolData mEnableMusic;
    private readonly BoolData mEnableNotification;
    private readonly BoolData mEnableHint;
    private readonly StringData mDisplayName;
    private readonly ListStringData mSentEvents;
    private readonly StringData mStorageUserId;
    private readonly StringData mStorageUserName;
    private readonly BoolData mRated;
    private readonly StringData mLastTimeRestore;
    private readonly IntegerData mCountShowRate;
    private readonly IntegerData mLastDay;
    private readonly BoolData mShowedDailyRate;

    /// <summary>Raised with the new value each time music is switched (the sound manager listens).</summary>
    public Action<bool>? onEnableMuisic;
    /// <summary>Raised with the new value each time sound effects are switched.</summary>
    public Action<bool>? onEnableSFX;

    public GameConfigGroup(int pId) : base(pId)
    {
        mEnableSFX = addData(new BoolData(1, true));
        mEnableMusic = addData(new BoolData(2, true));
        mEnableNotification = addData(new BoolData(3, true));
        mEnableHint = addData(new BoolData(4, true));
        mDisplayName = addData(new StringData(5, ""));
        mSentEvents = addData(new ListStringData(6, ""));
        mStorageUserId = addData(new StringData(7, ""));
        mStorageUserName = addData(new StringData(8, ""));
        mRated = addData(new BoolData(9, false));
        mLastTimeRestore = addData(new StringData(10, ""));
        mCountShowRate = addData(new IntegerData(11, 0).setRange(0, int.MaxValue));
        mLastDay = addData(new IntegerData(12, 0));
        mShowedDailyRate = addData(new BoolData(13, false));
    }

    public bool EnableSFX => mEnableSFX.getValue();
    public bool EnableMusic => mEnableMusic.getValue();
    public bool EnableNotification => mEnableNotification.getValue();
    public bool EnableHint => mEnableHint.getValue();
    public string DisplayName => mDisplayName.getValue() ?? "";
    public string StorageUserId => mStorageUserId.getValue() ?? "";
    public string StorageUserName => mStorageUserName.getValue() ?? "";
    public bool Rated => mRated.getValue();
    public int CountShowRate => mCountShowRate.getValue();
    public bool ShowedDailyRate => mShowedDailyRate.getValue();
    public List<string> SentEvents => mSentEvents.getValues();

    /// <summary>Records a once-only analytics event as sent; the next save keeps it.</summary>
    public void AddSentEvent(string pEventName)
    {
        mSentEvents.addValue(pEventName);
        mSentEvents.setDataChanged(true);
    }

    public void SetEnableSFX(bool pValue)
    {
        mEnableSFX.setValue(pValue);
        onEnableSFX?.Invoke(pValue);
    }

    public void SetEnableMusic(bool pValue)
    {
        mEnableMusic.setValue(pValue);
        onEnableMuisic?.Invoke(pValue);
    }

    public void SetEnableNotification(bool pValue) => mEnableNotification.setValue(pValue);
    public void SetEnableHint(bool pValue) => mEnableHint.setValue(pValue);
    public void SetDisplayName(string pName) => mDisplayName.setValue(pName ?? "");

    public void SetStorageAccount(string puserId, string pUserName)
    {
        mStorageUserId.setValue(puserId ?? "");
        mStorageUserName.setValue(pUserName ?? "");
    }

    public void Rate() => mRated.setValue(true);

    public void AddCountShowRate()
    {
        mShowedDailyRate.setValue(true);
        mCountShowRate.addValue(1);
    }

    /// <summary>
    /// When the last cloud restore happened; the earliest date when none is stored or the text does not read.
    /// Stored as invariant text so a change of the desktop's locale never loses it.
    /// </summary>
    public DateTime LastTimeRestore
    {
        get
        {
            string text = mLastTimeRestore.getValue() ?? "";
            if (text.Length == 0) return DateTime.MinValue;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
            if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out d)) return d;
            return DateTime.MinValue;
        }
        set => mLastTimeRestore.setValue(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>On a new local day of the year the rate prompt may show again.</summary>
    public void CheckNewDay()
    {
        int today = Clock.LocalNow.DayOfYear;
        if (today == mLastDay.getValue()) return;
        mLastDay.setValue(today);
        mShowedDailyRate.setValue(false);
    }

    public override void postLoad()
    {
        base.postLoad();
        CheckNewDay();
    }
}
