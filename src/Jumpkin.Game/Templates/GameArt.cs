using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Templates;

/// <summary>
/// The game's pictures by name. A missing picture is logged once and yields nothing, so a template
/// still builds (and plays) when a sheet lacks a frame.
/// </summary>
public sealed class GameArt
{
    private readonly ContentLibrary? _content;

    public GameArt(ContentLibrary? content)
    {
        _content = content;
    }

    public ContentLibrary? Content => _content;

    public Sprite? Sprite(string name)
    {
        if (_content != null && _content.TryGetSprite(name, out Sprite s))
        {
            return s;
        }
        if (_content != null)
        {
            Log.WarnOnce("sprite:" + name, $"no picture named '{name}'");
        }
        return null;
    }

    /// <summary>The frames NAME_0, NAME_1, ... as far as they go (none when even NAME_0 is missing).</summary>
    public Sprite[] Frames(string name)
    {
        var list = new List<Sprite>();
        if (_content != null)
        {
            for (int i = 0; ; i++)
            {
                if (!_content.TryGetSprite($"{name}_{i}", out Sprite s))
                {
                    break;
                }
                list.Add(s);
            }
            if (list.Count == 0)
            {
                Log.WarnOnce("frames:" + name, $"no frames named '{name}_0' and on");
            }
        }
        return list.ToArray();
    }

    public Sprite? First(string name)
    {
        Sprite[] f = Frames(name);
        return f.Length > 0 ? f[0] : null;
    }
}
