using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.Tiled;

namespace Jumpkin.Game.Replays;

/// <summary>Where the player's picture stood at one fixed step of a run, and which picture it was.</summary>
public readonly record struct GhostSample(float X, float Y, byte Sprite, bool FlipX);

/// <summary>
/// A finished run kept to race against: the player's picture sampled every fixed step (0.02 s of game time)
/// from the end of the intro to the flag or the boss's fall. Sampled positions rather than the input
/// replayed in a shadow world: they cost a few bytes a step to keep and nothing to play (no second world
/// to simulate), and they play the same whatever the run met. The file carries the game's version and a
/// hash of the level's map, so a ghost made by another game or on another map is recognised; its bytes
/// end with their own hash, so a damaged file is recognised too.
/// </summary>
public sealed class GhostRun
{
    /// <summary>Ten minutes of fixed steps, the longest run kept (and so the largest file).</summary>
    public const int MaxSamples = 10 * 60 * 50;
    /// <summary>Different pictures one run may show.</summary>
    public const int MaxSprites = 256;
    /// <summary>The largest ghost file read: everything a run of <see cref="MaxSamples"/> can hold.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly byte[] Magic = "JKGHOST1"u8.ToArray();
    private const int HashBytes = 32;

    public required string Version { get; init; }
    public required string MapHash { get; init; }
    public required int Level { get; init; }
    /// <summary>The run's time in hundredths of a second.</summary>
    public required int TimeHundredths { get; init; }
    public required IReadOnlyList<string> Sprites { get; init; }
    public required IReadOnlyList<GhostSample> Samples { get; init; }

    /// <summary>The game's version as a ghost records it: the build's own version, with its source revision when it has one.</summary>
    public static string GameVersion { get; } =
        typeof(GhostRun).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GhostRun).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>The SHA-256 of a map file's bytes, in hex; empty when it cannot be read.</summary>
    public static string HashOfMap(string path)
    {
        try
        {
            return Convert.ToHexString(SHA256.HashData(BoundedFile.ReadAllBytes(path, TmxLimits.MaxTextLength, "a map")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public byte[] ToBytes()
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write(MapHash);
            w.Write(Level);
            w.Write(TimeHundredths);
            w.Write((ushort)Sprites.Count);
            foreach (string name in Sprites)
            {
                w.Write(name);
            }
            w.Write(Samples.Count);
            foreach (GhostSample s in Samples)
            {
                w.Write(s.X);
                w.Write(s.Y);
                w.Write(s.Sprite);
                w.Write(s.FlipX);
            }
        }
        byte[] body = ms.ToArray();
        byte[] all = new byte[body.Length + HashBytes];
        body.CopyTo(all, 0);
        SHA256.HashData(body).CopyTo(all, body.Length);
        return all;
    }

    /// <summary>Reads a ghost's bytes; null with the reason when they are not a whole, sound ghost.</summary>
    public static GhostRun? FromBytes(byte[] bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length < Magic.Length + HashBytes || bytes.Length > MaxFileBytes)
        {
            problem = $"{bytes.Length} bytes is no ghost's size";
            return null;
        }
        ReadOnlySpan<byte> body = bytes.AsSpan(0, bytes.Length - HashBytes);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashBytes)))
        {
            problem = "its bytes do not match their hash (cut short or damaged)";
            return null;
        }
        if (!body[..Magic.Length].SequenceEqual(Magic))
        {
            problem = "it is not a ghost file";
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, Magic.Length, body.Length - Magic.Length), Encoding.UTF8);
            string version = r.ReadString();
            string mapHash = r.ReadString();
            int level = r.ReadInt32();
            int time = r.ReadInt32();
            int spriteCount = r.ReadUInt16();
            if (spriteCount > MaxSprites)
            {
                problem = $"it names {spriteCount} pictures";
                return null;
            }
            var sprites = new string[spriteCount];
            for (int i = 0; i < spriteCount; i++)
            {
                sprites[i] = r.ReadString();
            }
            int count = r.ReadInt32();
            if (count < 0 || count > MaxSamples)
            {
                problem = $"it holds {count} steps";
                return null;
            }
            var samples = new GhostSample[count];
            for (int i = 0; i < count; i++)
            {
                samples[i] = new GhostSample(r.ReadSingle(), r.ReadSingle(), r.ReadByte(), r.ReadBoolean());
                if (samples[i].Sprite >= spriteCount || !float.IsFinite(samples[i].X) || !float.IsFinite(samples[i].Y))
                {
                    problem = $"step {i} is out of range";
                    return null;
                }
            }
            return new GhostRun { Version = version, MapHash = mapHash, Level = level, TimeHundredths = time, Sprites = sprites, Samples = samples };
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or DecoderFallbackException)
        {
            problem = $"it could not be read ({e.Message})";
            return null;
        }
    }
}
