using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: the save root with its sixteen children.
public class GameData : DataGroup
{
    public const bool ENCRIPTED = true;
    private static GameData? mInstance;
    private readonly DataSaver mDataSaverRoot;
    private readonly BoolData mWaitingForBackup = new(13);

    private GameData(DataSaver pSaver) : base(0) { mDataSaverRoot = pSaver; }

    public static GameData? Instance => mInstance;
    public static GameData CreateInstance() => mInstance ??= new GameData(new OneKeyDataSaver("gD", PrefFileData.create()));
    internal static void ResetInstance() { mInstance = null; }

    public UnitsGroup UnitsGroup { get; private set; } = null!;
    public VehicleData VehicleData { get; private set; } = null!;
    public MilestonesGroup MilestonesGroup { get; private set; } = null!;
    public ItemsGroup ItemsGroup { get; private set; } = null!;
    public ShopItemsGroup ShopItemsGroup { get; private set; } = null!;
    public MissionsGroup MissionsGroup { get; private set; } = null!;
    public CurrenciesGroup CurrenciesGroup { get; private set; } = null!;
    public DailyGiftsGroup DailyGiftsGroup { get; private set; } = null!;
    public GameConfigGroup GameConfigGroup { get; private set; } = null!;
    public AreasGroup AreasGroup { get; private set; } = null!;
    public ChallengesGroup ChallengesGroup { get; private set; } = null!;
    public TutorialsGroup TutorialsGroup { get; private set; } = null!;
    public DailyLoginGroup DailyLoginGroup { get; private set; } = null!;
    public HardMissionsGroup HardMissionsGroup { get; private set; } = null!;
    public DataSaver Saver => mDataSaverRoot;

    public void Init()
    {
        UnitsGroup = addData(new UnitsGroup(0));
        VehicleData = addData(new VehicleData(1));
        MilestonesGroup = addData(new MilestonesGroup(2));
        ItemsGroup = addData(new ItemsGroup(3));
        ShopItemsGroup = addData(new ShopItemsGroup(4));
        MissionsGroup = addData(new MissionsGroup(5));
        CurrenciesGroup = addData(new CurrenciesGroup(6));
        DailyGiftsGroup = addData(new DailyGiftsGroup(7));
        GameConfigGroup = addData(new GameConfigGroup(8));
        AreasGroup = addData(new AreasGroup(9));
        ChallengesGroup = addData(new ChallengesGroup(10));
        TutorialsGroup = addData(new TutorialsGroup(11));
        addData(new IntegerData(12));
        addData(mWaitingForBackup);
        DailyLoginGroup = addData(new DailyLoginGroup(14));
        HardMissionsGroup = addData(new HardMissionsGroup(15));
        setKey("g1");
        mDataSaverRoot.setDataEncryption(new GameEncryption(Array.Empty<byte>()));
        setDataSaver(mDataSaverRoot);
        setCommitEnable(false);
        load();
        postLoad();
    }

    public void SaveGame()
    {
        setCommitEnable(true);
        save();
        setCommitEnable(false);
    }

    public void WaitForAutoBackup(bool pValue) => mWaitingForBackup.setValue(pValue);
    public bool WaitingForAutoBackup => mWaitingForBackup.getValue();

    public static string GetTextContent(string pFilePath, bool pEncrypted)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", pFilePath + ".json");
        if (!File.Exists(path)) { quorvel.Debug.LogWarning("Not Found file " + pFilePath); return ""; }
        return File.ReadAllText(path);
    }
}
