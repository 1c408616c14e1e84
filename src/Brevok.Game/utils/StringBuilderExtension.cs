using System.Text;

namespace Brevok.Game.utils;

public static class StringBuilderExtension
{
    /// <summary>Empties the builder and gives back its reserved memory.</summary>
    public static StringBuilder Clear(StringBuilder pBuilder)
    {
        pBuilder.Length = 0;
        pBuilder.Capacity = 0;
        return pBuilder;
    }
}
