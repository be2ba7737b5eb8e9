/*
 * Loads textures, sprites and fonts from files under one content root and keeps them in three
 * dictionaries, so repeated requests get the same object. Sprites are made from textures, so
 * border variants of one picture share one texture. An entry is stored only after its load
 * succeeds; a load that throws leaves nothing behind and is tried again at the next request.
 */
using Inkwheel.Engine.UI.Text;

namespace Inkwheel.Engine.UI;

/// <summary>Pictures and fonts of the interface, read from the content folder by name and kept once read.</summary>
public sealed class UIAssets
{
    private readonly Dictionary<string, UITexture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace> _fonts = new(StringComparer.Ordinal);

    public UIAssets(string contentRoot)
    {
        ContentRoot = contentRoot;
    }

    public string ContentRoot { get; }

    /// <summary>The texture of "sprites/{name}.png".</summary>
    public UITexture Texture(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
            return texture;
        texture = UITexture.FromPngFile(PathOf("sprites", name + ".png"), name);
        _textures[name] = texture;
        return texture;
    }

    /// <summary>The whole of "sprites/{name}.png" as a sprite, with optional nine-slice borders.</summary>
    public Sprite Sprite(string name, System.Numerics.Vector4 border = default)
    {
        // The border is part of the key, so one picture asked for with two borders gives two
        // sprites; a zero border uses the plain name.
        var key = border == default ? name : $"{name}|{border}";
        if (_sprites.TryGetValue(key, out var sprite))
            return sprite;
        sprite = UI.Sprite.Whole(Texture(name), border);
        _sprites[key] = sprite;
        return sprite;
    }

    public bool HasSprite(string name) => File.Exists(PathOf("sprites", name + ".png"));

    /// <summary>A font under "fonts/".</summary>
    public FontFace Font(string fileName)
    {
        if (_fonts.TryGetValue(fileName, out var font))
            return font;
        font = FontFace.Load(PathOf("fonts", fileName));
        _fonts[fileName] = font;
        return font;
    }

    private string PathOf(string folder, string file)
    {
        // Path.Combine drops the earlier parts when a later one is rooted, which would bypass
        // ContentRoot. The test for ".." is plain text, so a name like "a..b" is refused too.
        if (file.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(file))
            throw new ArgumentException($"'{file}' is not a content name.", nameof(file));
        return Path.Combine(ContentRoot, folder, file);
    }
}
