namespace Jumpkin.Engine.Physics;

/// <summary>
/// The layer collision matrix: which of the 32 numbered object layers (0..31) may meet. Both solid
/// contacts and trigger reports obey it. A new matrix lets every pair meet; the game names its layers and
/// sets the pairs that never meet. Each physics world owns its own matrix, so tests and scenes cannot
/// leak settings into each other.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>The layer a new object is on.</summary>
    public const int Default = 0;

    public const int LayerCount = 32;

    /// <summary>Every layer, as a query mask.</summary>
    public const int AllLayers = -1;

    // Bit b of _masks[a] set: layers a and b meet. Kept symmetric.
    private readonly int[] _masks = new int[LayerCount];

    public PhysicsLayers()
    {
        MeetAll();
    }

    /// <summary>Lets every pair of layers meet again, as in a new matrix.</summary>
    public void MeetAll()
    {
        Array.Fill(_masks, AllLayers);
        Version++;
    }

    /// <summary>Counts the changes to the matrix, so what was worked out from it can tell when it is out of date.</summary>
    internal int Version { get; private set; }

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
        Version++;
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

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is not in 0..{LayerCount - 1}");
        }
    }
}
