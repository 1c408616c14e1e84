using Brevok.Engine;

namespace Brevok.Game;

/// <summary>Registers the game's scenes and templates with the engine; every host calls it before booting.</summary>
public static class BrevokGame
{
    /// <summary>The scene a new run starts in.</summary>
    public const string START_SCENE = "SplashScene";

    /// <summary>Registers everything the game needs before the first frame.</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(START_SCENE, BuildSplash);
        SceneManager.RegisterScene("NewHome", BuildHome);
    }

    private static void BuildSplash(Scene scene)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        cam.GetComponent<Camera>()!.backgroundColor = new Color(0.08f, 0.09f, 0.11f);
        var title = new GameObject("Title", typeof(WorldText));
        var t = title.GetComponent<WorldText>()!;
        t.text = "Brevok"; t.fontSize = 1.6f; t.color = new Color(0.95f, 0.78f, 0.3f); t.font = TextMetrics.Bold;
        title.transform.position = new Vector3(0, 1.2f, 0);
        var shape = new GameObject("Mover", typeof(ShapeRenderer), typeof(IntroMover));
        var s = shape.GetComponent<ShapeRenderer>()!;
        s.shape = ShapeKind.Ellipse; s.size = new Vector2(0.8f, 0.8f); s.color = new Color(0.55f, 0.75f, 0.3f);
    }

    private static void BuildHome(Scene scene)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        cam.GetComponent<Camera>()!.backgroundColor = new Color(0.12f, 0.14f, 0.12f);
    }
}

/// <summary>Moves the splash shape to show the loop runs, then goes home after two seconds.</summary>
public sealed class IntroMover : Component
{
    private float elapsed;

    public override void Update()
    {
        elapsed += Time.deltaTime;
        transform.position = new Vector3(MathF.Sin(elapsed * 2.5f) * 4f, -1.5f, 0);
        if (elapsed >= 2f && elapsed - Time.deltaTime < 2f) SceneManager.LoadScene("NewHome");
    }
}
