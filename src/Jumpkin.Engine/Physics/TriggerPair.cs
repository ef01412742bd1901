namespace Jumpkin.Engine.Physics;

/// <summary>Two overlapping colliders, at least one a trigger, keyed by their registration numbers (lower first) so that lists of pairs sort into a stable order.</summary>
internal struct TriggerPair
{
    public long Key;
    public Collider2D A;
    public Collider2D B;
    public int IdA;
    public int IdB;
    /// <summary>Which side is on a body when the pair was found through the grids (the other has none): 1 for A, 2 for B; 0 for a pair of the sweep, both on bodies.</summary>
    public byte GridSide;

    public TriggerPair(Collider2D a, Collider2D b, bool fromGrid = false)
    {
        // The collider on a body comes first from the grid query; after the swap it may be B.
        GridSide = fromGrid ? (a.RegId > b.RegId ? (byte)2 : (byte)1) : (byte)0;
        if (a.RegId > b.RegId)
        {
            (a, b) = (b, a);
        }
        A = a;
        B = b;
        IdA = a.RegId;
        IdB = b.RegId;
        Key = ((long)IdA << 32) | (uint)IdB;
    }
}
