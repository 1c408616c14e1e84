namespace Brevok.Game.services;

/// <summary>One ad request: the devices whose views are test views.</summary>
public sealed class AdRequest
{
    public AdRequest(IReadOnlyList<string> pTestDevices) { testDevices = pTestDevices; }

    public IReadOnlyList<string> testDevices { get; }
}
