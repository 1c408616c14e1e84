namespace Brevok.Engine;

/// <summary>What a clip curve drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local position x.</summary>
    PositionX,
    /// <summary>Local position y.</summary>
    PositionY,
    /// <summary>Local position z.</summary>
    PositionZ,
    /// <summary>Local angle in the plane, degrees.</summary>
    RotationZ,
    /// <summary>Local scale x.</summary>
    ScaleX,
    /// <summary>Local scale y.</summary>
    ScaleY,
    /// <summary>Red of the object's colour (sprite, shape, skeleton or any <see cref="IAnimatorColorTarget"/>).</summary>
    ColorR,
    /// <summary>Green of the object's colour.</summary>
    ColorG,
    /// <summary>Blue of the object's colour.</summary>
    ColorB,
    /// <summary>Alpha of the object's colour.</summary>
    ColorA,
    /// <summary>Index into the clip's sprites, shown on the object's sprite renderer (stepped).</summary>
    SpriteIndex,
    /// <summary>Object switched on while the value is 0.5 or more (stepped).</summary>
    Active,
}
