using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>An image that draws nothing while it has no sprite, so the drawn tile under it shows through.</summary>
public class PictureImage : Image
{
    public override bool ChangesByItself => false;

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (activeSprite != null) base.OnDraw(ctx);
    }
}
