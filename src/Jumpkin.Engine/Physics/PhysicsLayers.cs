namespace Jumpkin.Engine.Physics;

/// <summary>
/// The layer collision matrix: which of the 32 object layers may meet. Both solid contacts and
/// trigger reports obey it. Each physics world owns its own matrix, so tests and scenes cannot leak
/// settings into each other.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Enemy = 9;
    /// <summary>The invisible enemy-turning markers: they meet each other and enemies only.</summary>
    public const int EnemyObstacle = 10;
    /// <summary>Volumes that only ever report overlaps (pick-ups, checkpoints, bonus entries).</summary>
    public const int TriggerOnly = 11;
    public const int Bullet = 12;
    public const int Ground = 13;
    public const int Platform = 14;
    public const int Item = 15;

    public const int LayerCount = 32;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static readonly string[] Names = BuildNames();

    // Bit b of _masks[a] set: layers a and b meet. Kept symmetric.
    private readonly int[] _masks = new int[LayerCount];

    public PhysicsLayers()
    {
        for (int i = 0; i < LayerCount; i++)
        {
            _masks[i] = AllLayers;
        }
        // Markers exist for enemies; everything else passes through them without a report.
        for (int i = 0; i < LayerCount; i++)
        {
            IgnoreLayerCollision(EnemyObstacle, i, i != EnemyObstacle && i != Enemy);
        }
        // The player's own bullets never touch him.
        IgnoreLayerCollision(Bullet, Player, true);
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }
        else
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        Check(a);
        Check(b);
        return (_masks[a] & (1 << b)) == 0;
    }

    /// <summary>The layers that meet <paramref name="layer"/>, as a bit mask.</summary>
    public int GetCollisionMask(int layer)
    {
        Check(layer);
        return _masks[layer];
    }

    internal bool Meet(int a, int b) => (_masks[a] & (1 << b)) != 0;

    /// <summary>The bit mask of one layer, for queries.</summary>
    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>The layer's name ("" for an unnamed one).</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < LayerCount; i++)
        {
            if (Names[i].Length > 0 && Names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    private static string[] BuildNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[EnemyObstacle] = "EnemyObstacle";
        names[TriggerOnly] = "TriggerOnly";
        names[Bullet] = "Bullet";
        names[Ground] = "Ground";
        names[Platform] = "Platform";
        names[Item] = "Item";
        return names;
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is not in 0..31");
        }
    }
}
