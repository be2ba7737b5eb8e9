using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>Puts a store item's picture into an image: its rendered icon, else its authored override picture.</summary>
public static class StoreItemIcon
{
    /// <summary>False when the item has neither, and the image keeps the picture it had.</summary>
    public static bool Show(RawImage? image, StoreItem? item)
    {
        if (image is null || item is null || TextureOf(item) is not { } texture)
            return false;
        image.Texture = texture;
        return true;
    }

    public static UITexture? TextureOf(StoreItem item) => item.Icon switch
    {
        UITexture texture => texture,
        Sprite sprite => sprite.Texture,
        _ => OverrideOf(item.IconOverride),
    };

    private static UITexture? OverrideOf(string? name) =>
        !string.IsNullOrEmpty(name) && UISystem.CurrentOrNull?.Assets is { } assets && assets.HasSprite(name) ? assets.Sprite(name).Texture : null;
}
