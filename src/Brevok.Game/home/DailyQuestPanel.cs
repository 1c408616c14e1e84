namespace Brevok.Game.home;

/// <summary>The daily quests screen (the first form; its screen is built by its own work).</summary>
public class DailyQuestPanel : BrevokBasePanel
{
}
