namespace Brevok.Engine.Raylib;

/// <summary>
/// The audio device as a host module: opened after the window (<see cref="RaylibAudioOutput.Install"/>), closed
/// after the quit callbacks. Add it with <c>host.AddModule(new RaylibAudioModule())</c> before running.
/// </summary>
public sealed class RaylibAudioModule : IHostModule
{
    /// <inheritdoc />
    public void Open() { if (AudioSystem.Output is not RaylibAudioOutput) RaylibAudioOutput.Install(); }
    /// <inheritdoc />
    public void Update() { }
    /// <inheritdoc />
    public void Close() => RaylibAudioOutput.Shutdown();
}
