/*
 * Builds the visible part of a unit template as children of the unit's root object. BuildView is
 * the way in: it loads the skeleton by unit id and either falls back to AddMarker or creates the
 * view object, gives it a skeleton and a view class from NewViewFor, and links the two.
 * DressTemplate then adds what certain classes need, such as aim points, smoke, glows or the fury
 * blaze, through the small helpers at the end. The order matters, because the dressing step reads
 * the skeleton that BuildView has already put on the view.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.units.views;

namespace Brevok.Game.battle.units;

// The look of every unit: a skeleton object under the unit's root carrying the unit type's view class and its
// skeleton from content/skeletons/units/U<id>.json. A type whose skeleton file is missing shows a plain marker of
// its side's colour, so the battle stays playable and the missing file is in the log.
public static partial class UnitTemplates
{
    /// <summary>
    /// The unit id is appended straight to this prefix, so id 7 gives "skeletons/units/U7". The
    /// invariant culture keeps the digits the same on every machine.
    /// </summary>
    public const string SKELETON_PATH = "skeletons/units/U";
    public const string VIEW_OBJECT = "Spine";

    /// <summary>The skeleton's path of a unit type.</summary>
    public static string SkeletonPathOf(int id) => SKELETON_PATH + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The view class of a unit type; types that share a body's behaviour share a class.</summary>
    public static SpineUnit? NewViewFor(GameObject go, int id) => id switch
    {
        1 or 23 or 29 or 30 or 31 => go.AddComponent<SpineAnimUnit1>(),
        2 => go.AddComponent<SpineAnimUnit2>(),
        3 => go.AddComponent<SpineAnimUnit3>(),
        4 => go.AddComponent<SpineAnimUnit4>(),
        5 => go.AddComponent<SpineAnimUnit5>(),
        6 => go.AddComponent<SpineAnimUnit6>(),
        7 => go.AddComponent<SpineAnimUnit7>(),
        8 or 24 => go.AddComponent<SpineAnimUnit8>(),
        9 => go.AddComponent<SpineAnimUnit9>(),
        10 => go.AddComponent<SpineAnimUnit10>(),
        11 => go.AddComponent<SpineAnimUnit11>(),
        12 => go.AddComponent<SpineAnimUnit12>(),
        13 => go.AddComponent<SpineAnimUnit13>(),
        14 => go.AddComponent<SpineAnimUnit14>(),
        15 => go.AddComponent<SpineAnimUnit15>(),
        16 => go.AddComponent<SpineAnimUnit16>(),
        17 or 34 => go.AddComponent<SpineAnimUnit17>(),
        18 => go.AddComponent<SpineAnimUnit18>(),
        19 => go.AddComponent<SpineAnimUnit19>(),
        20 => go.AddComponent<SpineAnimUnit20>(),
        21 or 33 => go.AddComponent<SpineAnimUnit21>(),
        22 => go.AddComponent<SpineAnimUnit22>(),
        25 => go.AddComponent<SpineAnimUnit25>(),
        26 or 32 => go.AddComponent<SpineAnimUnit26>(),
        27 => go.AddComponent<SpineAnimUnit27>(),
        28 => go.AddComponent<SpineAnimUnit28>(),
        35 => go.AddComponent<SpineAnimUnit35>(),
        36 => go.AddComponent<SpineAnimUnit36>(),
        37 => go.AddComponent<SpineAnimUnit37>(),
        38 => go.AddComponent<SpineAnimUnit38>(),
        39 => go.AddComponent<SpineAnimUnit39>(),
        40 => go.AddComponent<SpineAnimUnit40>(),
        41 => go.AddComponent<SpineAnimUnit41>(),
        42 => go.AddComponent<SpineAnimUnit42>(),
        43 => go.AddComponent<SpineAnimUnit43>(),
        44 => go.AddComponent<SpineAnimUnit44>(),
        45 => go.AddComponent<SpineAnimUnit45>(),
        Config.ID_CB_BASE_ALLY => go.AddComponent<SpineAnimUnit1001>(),
        Config.ID_CB_BASE_ZOMBIE => go.AddComponent<SpineUnit>(),
        _ => null,
    };

    /// <summary>
    /// Leaves the root with a view object, with a marker, or, for ids from 10000 up, with nothing
    /// added. The ActionUnit is looked up on the root once, here, so it has to be there before this
    /// runs for the view to be linked to it.
    /// </summary>
    static partial void BuildView(GameObject root, int id)
    {
        // The vehicle skills ride on the vehicle and have no body of their own to show.
        if (id >= 10000) return;
        var data = SkeletonLibrary.Load(SkeletonPathOf(id));
        if (data == null)
        {
            AddMarker(root, id);
            return;
        }
        var go = new GameObject(VIEW_OBJECT);
        go.transform.SetParent(root.transform, false);
        // A smaller z lies nearer the viewer here: the body sits at -0.01, smoke at -0.02 and
        // glows at -0.03, so the effects are drawn over the body.
        go.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        // The two bases keep their skeleton's size and other units are enlarged by a fifth, so a
        // body 2 units tall in its file stands 2.4 tall. Z stays at 1 so that depth offsets inside
        // the view are not stretched.
        float s = id == Config.ID_CB_BASE_ALLY || id == Config.ID_CB_BASE_ZOMBIE ? 1f : 1.2f;
        go.transform.localScale = new Vector3(s, s, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = data;
        skeleton.manualUpdate = true;
        // Skin "1" is asked for only when the skeleton has it; otherwise the name stays null and
        // no missing skin is requested.
        skeleton.initialSkinName = data.HasSkin("1") ? "1" : null;
        skeleton.startingAnimation = "idle";
        // An id without a case in NewViewFor keeps its skeleton object but gets no view, no link
        // to the ActionUnit and no dressing.
        var view = NewViewFor(go, id);
        if (view == null) return;
        // Must be set before DressTemplate, which passes this same skeleton on to the aim
        // components.
        view.skeletonAnimation = skeleton;
        view.actionUnit = root.GetComponent<ActionUnit>();
        DressTemplate(root, go, view, id);
    }

    // The template values a view type needs besides its animation names.
    private static void DressTemplate(GameObject root, GameObject viewObject, SpineUnit view, int id)
    {
        // Chosen by view class rather than by id, so types sharing a class get the same parts: ids
        // 26 and 32 both receive the aim point and the arm aiming. A class without a case passes
        // through unchanged.
        switch (view)
        {
            case SpineAnimUnit1001 vehicle:
                // The barrage's ticks come from the vehicle's own timer, not from the rage animation.
                vehicle.eventNameSkill = "";
                vehicle.objTarget = NewChild(root, "AimPoint", new Vector3(6f, 1.2f, 0f));
                // The aim component sits beside the skeleton and turns its bone towards AimPoint,
                // so moving that child is what redirects the gun.
                var aim = viewObject.AddComponent<SkeletonAimTarget>();
                aim.skeletonRenderer = vehicle.skeletonAnimation;
                aim.boneName = "gun";
                aim.target = vehicle.objTarget;
                vehicle.smoke1 = Smoke(root, "Smoke1", new Vector3(-0.6f, 1.5f, -0.02f), 0.35f);
                vehicle.smoke2 = Smoke(root, "Smoke2", new Vector3(0.5f, 1.8f, -0.02f), 0.5f);
                vehicle.effectSkill = Glow(root, "EffectSkill", new Vector3(1.8f, 1.3f, -0.03f), new Color(1f, 0.75f, 0.2f, 0.55f), 0.9f);
                vehicle.effectSkill2 = Glow(root, "EffectSkill2", new Vector3(0f, 0.3f, -0.03f), new Color(1f, 0.4f, 0.1f, 0.35f), 2.6f);
                break;
            case SpineAnimUnit26 nemesis:
                // Parented to the root, not to the scaled view object, so the point stays 4 units
                // ahead; under the view its 1.2 scale would push it to 4.8.
                nemesis.objTarget = NewChild(root, "AimPoint", new Vector3(4f, 1f, 0f));
                var aim26 = viewObject.AddComponent<SkeletonAimTarget>();
                aim26.skeletonRenderer = nemesis.skeletonAnimation;
                aim26.boneName = "armFrontUpper";
                aim26.offsetRotation = 0f;
                aim26.mix = 0.6f;
                aim26.target = nemesis.objTarget;
                break;
            case SpineAnimUnit21 necro:
                necro.targetPos = NewChild(root, "TargetPos", new Vector3(1.5f, 0f, 0f));
                break;
            case SpineAnimUnit18 gunner:
                // Null when the blaze's skeleton cannot be loaded, so code that uses this field
                // has to allow for that.
                gunner.skeAnimEffect = FuryBlaze(viewObject);
                break;
        }
        // Tested by id because this base uses the plain SpineUnit class, which the switch above
        // cannot single out.
        if (id == Config.ID_CB_BASE_ZOMBIE) view.hit = "getHit";
        // The bases take blows from a whole crowd at once: a fainter flash, so they do not stay white.
        if (id == Config.ID_CB_BASE_ALLY || id == Config.ID_CB_BASE_ZOMBIE) view.hitFlashAmount = 0.25f;
    }

    /// <summary>
    /// Makes an empty object that serves only as a position. Returns its Transform because the aim
    /// and target fields hold transforms, and later moves of it are then seen by their holders.
    /// </summary>
    private static Transform NewChild(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    /// <summary>
    /// An upright dark ellipse, 1.4 times as tall as wide: size 0.5 gives 0.5 by 0.7. It is
    /// returned switched off, so it stays hidden until something activates it.
    /// </summary>
    private static GameObject Smoke(GameObject root, string name, Vector3 local, float size)
    {
        var go = new GameObject(name, typeof(ShapeRenderer));
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = local;
        var shape = go.GetComponent<ShapeRenderer>()!;
        shape.shape = ShapeKind.Ellipse;
        shape.size = new Vector2(size, size * 1.4f);
        shape.color = new Color(0.2f, 0.2f, 0.2f, 0.6f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A flat ellipse, 0.6 times as tall as wide: size 2.6 gives 2.6 by 1.56. Like the smoke it
    /// starts switched off; the colour's alpha sets how much of the body shows through.
    /// </summary>
    private static GameObject Glow(GameObject root, string name, Vector3 local, Color color, float size)
    {
        var go = new GameObject(name, typeof(ShapeRenderer));
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = local;
        var shape = go.GetComponent<ShapeRenderer>()!;
        shape.shape = ShapeKind.Ellipse;
        shape.size = new Vector2(size, size * 0.6f);
        shape.color = color;
        go.SetActive(false);
        return go;
    }

    // The gunner's fury: a blaze of its own skeleton behind the body.
    private static SkeletonAnimation? FuryBlaze(GameObject viewObject)
    {
        var data = SkeletonLibrary.Load("skeletons/units/FuryBlaze");
        // Leaves before any object is created, so a missing file does not leave an empty child
        // behind.
        if (data == null) return null;
        var go = new GameObject("FuryBlaze");
        // Parented to the view object, unlike the smoke and glows, so the blaze shares the body's
        // scale and moves with it.
        go.transform.SetParent(viewObject.transform, false);
        go.transform.localPosition = new Vector3(0f, 0f, 0.01f);
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.skeletonData = data;
        sk.manualUpdate = true;
        go.SetActive(false);
        return sk;
    }

    /// <summary>
    /// Stands in for the whole view: no SpineUnit is added on this path, so code that looks for one
    /// on such a unit will not find it from here.
    /// </summary>
    private static void AddMarker(GameObject root, int id)
    {
        var go = new GameObject("Marker", typeof(ShapeRenderer));
        go.transform.SetParent(root.transform, false);
        // Raised by 0.8, half of the marker's 1.6 height.
        go.transform.localPosition = new Vector3(0f, 0.8f, -0.01f);
        var shape = go.GetComponent<ShapeRenderer>()!;
        shape.size = new Vector2(0.6f, 1.6f);
        // The zombie base is tested by its own id so that it gets the green colour whatever
        // IsZombieType answers for it.
        shape.color = IsZombieType(id) || id == Config.ID_CB_BASE_ZOMBIE ? new Color(0.55f, 0.7f, 0.45f) : new Color(0.35f, 0.5f, 0.8f);
        Log.Error("Unit " + id.ToString(CultureInfo.InvariantCulture) + " has no skeleton at " + SkeletonPathOf(id) + "; drawn as a marker");
    }
}
