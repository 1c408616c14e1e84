using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>Keeps a container alive across scene loads when, one frame after it first runs, it still holds something.</summary>
public class DontDestroyObject : Component
{
    public override void Start() => StartCoroutine(IE_Check());

    private IEnumerator IE_Check()
    {
        yield return null;
        if (transform.childCount == 0) Destroy(gameObject);
        else DontDestroyOnLoad(gameObject);
    }
}
