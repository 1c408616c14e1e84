using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.tutorials;

namespace Brevok.Game.data;

/// <summary>The home scene's entry: start-up (once per run), the root screen, the menu tutorials, in that order.</summary>
public class HomeScene : Component
{
    /// <summary>Places the home root screen with its canvas and screens in the scene being built.</summary>
    public static MainPanel PlaceRootScreen() => MainPanelBuilder.Build();

    public override void Start()
    {
        GameInitializer.Instance?.Init();
        var main = MainPanel.instance;
        var tutorials = TutorialsManager.Instance;
        main?.Init();
        tutorials?.Init();
        main?.Ready();
        tutorials?.Ready();
    }
}
