using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle;

/// <summary>
/// The per-frame contact list of a body, kept beside its hit receiver and cleared with it every frame. Nothing in
/// the game fills it yet; it stays so that a body's own contact checks have a place to report to.
/// </summary>
public class CheckCollisionMySelf : Component
{
    /// <summary>The bodies that touched this one this frame.</summary>
    public List<InfoMySelf> listVaChamVoiMinh = new();
    /// <summary>Set when something touched this body this frame.</summary>
    public bool isActive;
    /// <summary>Told the contact list when it is reported.</summary>
    public Action<List<InfoMySelf>>? actionVaCham;

    // Each copy keeps its own contact list.
    public override void OnAfterClone(CloneMap map) => listVaChamVoiMinh = new List<InfoMySelf>();
}
