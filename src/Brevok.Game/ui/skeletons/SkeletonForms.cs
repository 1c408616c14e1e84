using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brevok.Game.ui.skeletons;

/// <summary>Makes the game's skeleton description form known to the engine as soon as the game's code is loaded.</summary>
internal static class SkeletonForms
{
    // Every host, test and tool that shows a game figure runs game code first; registering here means no path
    // can load a skeleton file before the form is known, which would cache the file as missing.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own assembly registers its own skeleton form.")]
    internal static void Register() => SkeletonArchetypes.Register();
}
