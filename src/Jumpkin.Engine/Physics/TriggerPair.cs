namespace Jumpkin.Engine.Physics;

/// <summary>Two overlapping colliders, at least one a trigger, keyed by their registration numbers (lower first) so that lists of pairs sort into a stable order.</summary>
internal struct TriggerPair
{
    public long Key;
    public Collider2D A;
    public Collider2D B;
    public int IdA;
    public int IdB;

    public TriggerPair(Collider2D a, Collider2D b)
    {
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

    /// <summary>Orders pairs by key.</summary>
    public readonly struct ByKey : IComparer<TriggerPair>
    {
        public int Compare(TriggerPair x, TriggerPair y) => x.Key.CompareTo(y.Key);
    }
}
