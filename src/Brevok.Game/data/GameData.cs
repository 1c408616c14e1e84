using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.data;

/// <summary>
/// The root of the player's saved state: sixteen children with fixed ids in one preferences entry. Only
/// <see cref="SaveGame"/> writes it to storage; between saves every change stays in memory.
/// </summary>
public partial class GameData : DataGroup
{
    public const bool ENCRIPTED = true;
    public const string PREF_KEY = "gD";
    public const string ROOT_KEY = "g1";

    public const int ID_UNITS = 0;
    public const int ID_VEHICLE = 1;
    public const int ID_MILESTONES = 2;
    public const int ID_ITEMS = 3;
    public const int ID_SHOP_ITEMS = 4;
    public const int ID_MISSIONS = 5;
    public const int ID_CURRENCIES = 6;
    public const int ID_DAILY_GIFTS = 7;
    public const int ID_GAME_CONFIG = 8;
    public const int ID_AREAS = 9;
    public const int ID_CHALLENGES = 10;
    public const int ID_TUTORIALS = 11;
    public const int ID_PLAYING_TIME = 12;
    public const int ID_WAITING_FOR_BACKUP = 13;
    public const int ID_DAILY_LOGIN = 14;
    public const int ID_HARD_MISSIONS = 15;

    private static GameData? mInstance { get => World.Current.GetSingleton<GameData>(); set => World.Current.SetSingleton(value); }
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public GameEncryption? mEncryption;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static GameEncryption? mEncryption { get => PerWorld.Get.mEncryption; set => PerWorld.Get.mEncryption = value; }

    private readonly string mRootKey = ROOT_KEY;
    // Typed view of the inherited saver field: the cloud records and tests need its one-key operations.
    private readonly OneKeyDataSaver mOneKeySaver;

    private UnitsGroup mUnitsGroup = null!;
    private VehicleData mVehicleData = null!;
    private MilestonesGroup mMilestonesGroup = null!;
    private ItemsGroup mItemsGroup = null!;
    private ShopItemsGroup mShopItemsGroup = null!;
    private MissionsGroup mMissionsGroup = null!;
    private CurrenciesGroup mCurrenciesGroup = null!;
    private DailyGiftsGroup mDailyGiftsGroup = null!;
    private GameConfigGroup mGameConfigGroup = null!;
    private AreasGroup mAreasGroup = null!;
    private ChallengesGroup mChallengesGroup = null!;
    private TutorialsGroup mTutorialsGroup = null!;
    private FloatData mPlayingTime = null!;
    private BoolData mWaitingForBackup = null!;
    private DailyLoginGroup mDailyLoginGroup = null!;
    private HardMissionsGroup mHardMissionsGroup = null!;
    private TimeCounter? mTimeCounter;
    private bool mInitialized;

    private GameData(int pId, OneKeyDataSaver pSaver) : base(pId)
    {
        mOneKeySaver = pSaver;
    }

    /// <summary>The save root, or null before <see cref="CreateInstance"/>.</summary>
    public static GameData? Instance => mInstance;

    /// <summary>The save root, made on the first call; making it reads the preferences entry once.</summary>
    public static GameData CreateInstance()
    {
        if (mInstance is not null) return mInstance;
        var saver = OneKeyDataSaver.create(PREF_KEY, PrefFileData.create());
        mInstance = new GameData(0, saver);
        return mInstance;
    }

    /// <summary>Whether <see cref="Init"/> has run on this root.</summary>
    public bool IsInitialized => mInitialized;

    /// <summary>Builds the children, binds them to the save and loads the whole tree; called once by the start-up.</summary>
    public void Init()
    {
        var cipher = CipherSettings.Current;
        // The children's constructors read their definition files, so the definition cipher comes first.
        mEncryption = cipher.CreateDefinitionCipher();
        var saveCipher = cipher.CreateSaveCipher();

        mUnitsGroup = addData(new UnitsGroup(ID_UNITS));
        mVehicleData = addData(new VehicleData(ID_VEHICLE));
        mMilestonesGroup = addData(new MilestonesGroup(ID_MILESTONES));
        mItemsGroup = addData(new ItemsGroup(ID_ITEMS));
        mShopItemsGroup = addData(new ShopItemsGroup(ID_SHOP_ITEMS));
        mMissionsGroup = addData(new MissionsGroup(ID_MISSIONS));
        mCurrenciesGroup = addData(new CurrenciesGroup(ID_CURRENCIES));
        mDailyGiftsGroup = addData(new DailyGiftsGroup(ID_DAILY_GIFTS));
        mGameConfigGroup = addData(new GameConfigGroup(ID_GAME_CONFIG));
        mAreasGroup = addData(new AreasGroup(ID_AREAS));
        mChallengesGroup = addData(new ChallengesGroup(ID_CHALLENGES));
        mTutorialsGroup = addData(new TutorialsGroup(ID_TUTORIALS));
        mPlayingTime = addData(new FloatData(ID_PLAYING_TIME, 0f));
        mWaitingForBackup = addData(new BoolData(ID_WAITING_FOR_BACKUP, false));
        mDailyLoginGroup = addData(new DailyLoginGroup(ID_DAILY_LOGIN));
        mHardMissionsGroup = addData(new HardMissionsGroup(ID_HARD_MISSIONS));

        setKey(mRootKey);
        setDataSaver(mOneKeySaver);
        mOneKeySaver.setRootData(this);
        mOneKeySaver.setDataEncryption(saveCipher);

        // From here on a node that saves itself only updates the saver's list; storage is written by SaveGame.
        FunData.EnableCommit = false;
        load();
        postLoad();

        mTimeCounter = new TimeCounter();
        QGame.Instance.registerUpdateHandler(mTimeCounter);
        mInitialized = true;
    }

    /// <summary>Writes every changed value to storage in one commit.</summary>
    public void SaveGame()
    {
        FunData.EnableCommit = true;
        try
        {
            save();
        }
        finally
        {
            FunData.EnableCommit = false;
        }
    }

    /// <summary>Moves the time counted since the last call into the total and returns the total in seconds.</summary>
    public float GetPlayingTime()
    {
        if (mTimeCounter is not null)
        {
            mPlayingTime.addValue(mTimeCounter.elapsedTime);
            mTimeCounter.Reset();
        }
        return mPlayingTime.getValue();
    }

    public override void OnApplicationPause(bool pPaused)
    {
        if (!pPaused) return;
        GetPlayingTime();
        SaveGame();
    }

    /// <summary>The same rule as the start-up object's focus handler: losing focus saves.</summary>
    public void OnApplicationFocus(bool pFocus)
    {
        if (pFocus) return;
        GetPlayingTime();
        SaveGame();
    }

    /// <summary>The same rule as the start-up object's quit handler.</summary>
    public void OnApplicationQuit()
    {
        GetPlayingTime();
        SaveGame();
    }

    /// <summary>Kept for the notification scheduler to call one day; nothing needs it now.</summary>
    public void RunLocalNotifications() { }

    public void WaitForAutoBackup(bool pValue) => mWaitingForBackup.setValue(pValue);
    public bool WaitingForAutoBackup => mWaitingForBackup.getValue();

    public UnitsGroup UnitsGroup => mUnitsGroup;
    public VehicleData VehicleData => mVehicleData;
    public MilestonesGroup MilestonesGroup => mMilestonesGroup;
    public ItemsGroup ItemsGroup => mItemsGroup;
    public ShopItemsGroup ShopItemsGroup => mShopItemsGroup;
    public MissionsGroup MissionsGroup => mMissionsGroup;
    public CurrenciesGroup CurrenciesGroup => mCurrenciesGroup;
    public DailyGiftsGroup DailyGiftsGroup => mDailyGiftsGroup;
    public GameConfigGroup GameConfigGroup => mGameConfigGroup;
    public AreasGroup AreasGroup => mAreasGroup;
    public ChallengesGroup ChallengesGroup => mChallengesGroup;
    public TutorialsGroup TutorialsGroup => mTutorialsGroup;
    public DailyLoginGroup DailyLoginGroup => mDailyLoginGroup;
    public HardMissionsGroup HardMissionsGroup => mHardMissionsGroup;

    /// <summary>The saver bound to the preferences entry (cloud records and tests read it).</summary>
    public OneKeyDataSaver DataSaver => mOneKeySaver;

    /// <summary>
    /// The text of a packed resource, deciphered when asked; "" and a warning when it is missing. A packed file that
    /// does not decipher gives "" and an error, so the group that asked simply has no definitions of that kind.
    /// </summary>
    public static string GetTextContent(string pFilePath, bool pEncrypted)
    {
        var asset = Resources.Load<TextAsset>(pFilePath);
        if (asset is null)
        {
            quorvel.Debug.LogWarning("Not Found file " + pFilePath);
            return "";
        }
        string text = asset.text;
        if (!pEncrypted) return text;
        var cipher = mEncryption ??= CipherSettings.Current.CreateDefinitionCipher();
        try
        {
            return cipher.decryptValue(text.Trim());
        }
        catch (FormatException)
        {
            quorvel.Debug.LogError("File " + pFilePath + " is not a packed definition list; it is ignored.");
            return "";
        }
    }
}
