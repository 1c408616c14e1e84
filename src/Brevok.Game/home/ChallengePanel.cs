namespace Brevok.Game.home;

/// <summary>The challenges screen (the first form; its screen is built by its own work).</summary>
public class ChallengePanel : BrevokBasePanel
{
}
