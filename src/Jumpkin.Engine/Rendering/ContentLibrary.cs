using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Sprites, fonts and textures by name. <see cref="LoadFolder"/> reads every sprite index in
/// content/sprites (textures stay unloaded until the backend draws them) and the fonts from content/fonts.
/// The built-in font is always there. Sounds come from the same folder through
/// <see cref="Audio.ContentSounds"/>.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, SpriteSheet> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureRef> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BitmapFont> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingFonts = new(StringComparer.Ordinal);

    public ContentLibrary(string? root = null)
    {
        Root = root;
        (BitmapFont font, Sprite white) = BuiltInFont.Create();
        DefaultFont = font;
        White = white;
        _fonts[font.Name] = font;
    }

    /// <summary>The content folder, or null for a library filled only from code.</summary>
    public string? Root { get; }

    /// <summary>The font text uses when it names none: the content font "jumpkin" once loaded, else the built-in one.</summary>
    public BitmapFont DefaultFont { get; private set; }

    /// <summary>A white frame in the font texture, for plain rectangles and lines.</summary>
    public Sprite White { get; }

    public IReadOnlyDictionary<string, SpriteSheet> Sheets => _sheets;

    /// <summary>Largest sprite index or font metrics file read: the real ones hold a few kilobytes.</summary>
    public const long MaxIndexBytes = 4L << 20;

    /// <summary>Reads every <c>sprites/*.sprites</c> and the game font under the root.</summary>
    public static ContentLibrary LoadFolder(string root)
    {
        var lib = new ContentLibrary(Path.GetFullPath(root));
        string sprites = Path.Combine(lib.Root!, "sprites");
        if (Directory.Exists(sprites))
        {
            foreach (string index in Directory.GetFiles(sprites, "*.sprites").Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(index);
                TextureRef tex = lib.Texture(Path.Combine("sprites", name + ".png"));
                lib.AddSheet(Read(index, text => SpriteSheet.Parse(name, tex, text)));
            }
        }
        string fonts = Path.Combine(lib.Root!, "fonts");
        foreach (string ext in new[] { ".fnt", ".txt" })
        {
            string metrics = Path.Combine(fonts, "jumpkin" + ext);
            if (File.Exists(metrics) && File.Exists(Path.Combine(fonts, "jumpkin.png")))
            {
                lib.DefaultFont = Read(metrics, text => BitmapFont.Parse("jumpkin", lib.Texture(Path.Combine("fonts", "jumpkin.png")), text));
                lib._fonts["jumpkin"] = lib.DefaultFont;
                break;
            }
        }
        return lib;
    }

    /// <summary>Reads an index or metrics file and parses it; any failure is a <see cref="ContentException"/> naming the file.</summary>
    public static T Read<T>(string path, Func<string, T> parse)
    {
        try
        {
            return parse(BoundedFile.ReadAllText(path, MaxIndexBytes, "a content index"));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The parsers name the file by itself ("player.sprites:3: ..."): the whole path is said once.
            string name = Path.GetFileName(path) + ":";
            throw new ContentException(e.Message.StartsWith(name, StringComparison.Ordinal)
                ? Path.Combine(Path.GetDirectoryName(path)!, e.Message)
                : $"{path}: {e.Message}", e);
        }
    }

    /// <summary>Adds a sheet; its sprites become findable by bare name and by "sheet/name".</summary>
    public void AddSheet(SpriteSheet sheet)
    {
        _sheets[sheet.Name] = sheet;
        foreach (Sprite s in sheet.Sprites)
        {
            _sprites[sheet.Name + "/" + s.Name] = s;
            if (!_sprites.TryAdd(s.Name, s))
            {
                Log.WarnOnce("sprite-dup:" + s.Name, $"sprite '{s.Name}' exists in more than one sheet; use 'sheet/{s.Name}'");
            }
        }
    }

    public Sprite Sprite(string name) => _sprites.TryGetValue(name, out Sprite? s)
        ? s
        : throw new KeyNotFoundException($"no sprite '{name}' in the content");

    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>A texture by content-relative path (or absolute path); one object per path, loaded by the backend when drawn.</summary>
    public TextureRef Texture(string path)
    {
        string key = path.Replace('\\', '/');
        if (!_textures.TryGetValue(key, out TextureRef? t))
        {
            string full = Root == null || Path.IsPathRooted(path) ? path : Path.Combine(Root, path);
            t = TextureRef.FromFile(key, full);
            _textures[key] = t;
        }
        return t;
    }

    public void AddTexture(TextureRef texture) => _textures[texture.Key] = texture;

    /// <summary>
    /// A font by name: one added from code, or <c>fonts/NAME.fnt</c> (or <c>.txt</c>) with <c>NAME.png</c> under
    /// the root, read the first time any text asks for it; the default font when neither exists.
    /// </summary>
    public BitmapFont Font(string name)
    {
        if (_fonts.TryGetValue(name, out BitmapFont? f)) return f;
        if (Root == null || !_missingFonts.Add(name)) return DefaultFont;
        string fonts = Path.Combine(Root, "fonts");
        if (!File.Exists(Path.Combine(fonts, name + ".png")))
        {
            return DefaultFont;
        }
        foreach (string ext in new[] { ".fnt", ".txt" })
        {
            string metrics = Path.Combine(fonts, name + ext);
            if (!File.Exists(metrics)) continue;
            try
            {
                f = BitmapFont.Parse(name, Texture(Path.Combine("fonts", name + ".png")), File.ReadAllText(metrics));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Log.WarnOnce("font:" + name, $"cannot read font '{name}' ({metrics}): {e.Message}");
                return DefaultFont;
            }
            _missingFonts.Remove(name);
            _fonts[name] = f;
            return f;
        }
        return DefaultFont;
    }

    public void AddFont(BitmapFont font) => _fonts[font.Name] = font;
}
