using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after every physics step and turns them into enter / stay / exit reports.
/// Colliders on a body (of any type) are swept along x against each other, triggers against everything
/// and solids against triggers only (two solids never report, so they are never looked at together),
/// and each one asks the grid of body-less colliders for its neighbours; two body-less colliders never
/// report. A collider that kept its shape, layer and trigger flag, under the same layer matrix, while no
/// grid cell in its reach changed, has the same neighbours as at the step before and does not ask again.
/// A collider on a body that the step finds as it was at the step before (same shape, layer, trigger flag,
/// body and layer matrix) is settled: two settled colliders overlap or not as they did, so they are not
/// looked at together, and a settled collider whose grid answer holds keeps its pairs with body-less ones.
/// Those pairs stand as they were, in the previous step's list, which is in key order already; only the
/// pairs found anew are sorted and merged in beside them: pairs only in the new list enter, pairs in both
/// stay, pairs of the old list that neither stand nor were found again exit. A stay is reported only for a
/// pair with a side whose object has a component that hears stays (see <see cref="ComponentHooks.TriggerStay"/>) when the
/// step lines up its reports, and only to that side: to the others it would call the empty hook. A collider that leaves the world (disabled,
/// deactivated, destroyed) stops being found, so its pairs exit at the next step to the side that remains.
/// </summary>
internal sealed class TriggerTracker
{
    private static readonly Action<Component, Collider2D> EnterHook = static (c, o) => c.OnTriggerEnter2D(o);
    private static readonly Action<Component, Collider2D> StayHook = static (c, o) => c.OnTriggerStay2D(o);
    private static readonly Action<Component, Collider2D> ExitHook = static (c, o) => c.OnTriggerExit2D(o);

    private readonly World _world;
    private readonly PhysicsLayers _layers;
    // Body-less colliders, the triggers apart from the solids: a solid on a body only needs the former.
    private readonly GridClock _clock;
    private readonly StaticGrid _fixedTriggers;
    private readonly StaticGrid _fixedSolids;
    private int _stamp;
    private readonly JoinOrderList<Collider2D> _trackedOrder = new(static c => c.TrackedIndex, static (c, i) => c.TrackedIndex = i);
    // This step's colliders on bodies, triggers and solids apart, each in the order of the sweep.
    private readonly List<Collider2D> _sweepTriggers = [];
    private readonly List<Collider2D> _sweepSolids = [];
    private TriggerPair[] _current = new TriggerPair[64];
    private int _currentCount;
    private TriggerPair[] _next = new TriggerPair[64];
    private int _nextCount;
    // The pairs found anew this step: those with a collider in them that is not settled.
    private TriggerPair[] _fresh = new TriggerPair[64];
    private int _freshCount;
    private bool _queryingGrid;
    private long _updates;
    private long[] _keys = new long[64];
    private float[] _sortKeys = [];
    private TriggerPair[] _events = new TriggerPair[64];
    private byte[] _eventKinds = new byte[64];
    private int _eventCount;

    private const byte Enter = 0;
    private const byte Stay = 1;
    private const byte Exit = 2;
    // Added to a stay: which of its sides hear it.
    private const byte AHears = 4;
    private const byte BHears = 8;

    /// <summary>Cell edge of the grids of body-less colliders, in world units.</summary>
    public const float CellSize = 4f;

    public TriggerTracker(World world, PhysicsLayers layers)
    {
        _world = world;
        _layers = layers;
        _clock = new GridClock();
        _fixedTriggers = new StaticGrid(CellSize, _clock);
        _fixedSolids = new StaticGrid(CellSize, _clock);
    }

    /// <summary>Trigger contacts alive after the last step.</summary>
    public int PairCount => _currentCount;

    /// <summary>How many pairs of colliders the last step looked at (tested for an overlap) to find its contacts.</summary>
    public int PairsLookedAt { get; private set; }

    /// <summary>How many pairs the last step sorted: the ones it found anew, not those that stood as they were.</summary>
    public int PairsSorted { get; private set; }

    /// <summary>Reports the last step lined up: every enter and exit, and the stays of pairs a side of which hears stays.</summary>
    public int ReportsLinedUp { get; private set; }

    public void Track(Collider2D c)
    {
        if (!c.Tracked)
        {
            c.Tracked = true;
            c.GridAskedAt = -1;
            c.SeenAtUpdate = -1;
            // Room for the few neighbours a collider has, made as it joins, so that finding its first
            // one later in play makes nothing.
            c.GridPartners ??= new List<Collider2D>(8);
            _trackedOrder.Add(c);
        }
    }

    /// <summary>Files a body-less collider (again) after its shape or trigger flag changed.</summary>
    public void File(Collider2D c)
    {
        StaticGrid grid = c.IsTrigger ? _fixedTriggers : _fixedSolids;
        if (c.Grid != grid)
        {
            Unfile(c);
        }
        grid.Update(c);
    }

    public void Unfile(Collider2D c) => c.Grid?.Remove(c);

    /// <summary>Notes that a filed body-less collider's shape changed a little, within the cells it is filed in.</summary>
    public void Touch(Collider2D c) => c.Grid?.Touch(c);

    public void Untrack(Collider2D c)
    {
        if (c.Tracked)
        {
            c.Tracked = false;
            _trackedOrder.Remove(c);
        }
    }

    /// <summary>Finds this step's overlaps and lines up the reports; nothing is called yet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Update()
    {
        _freshCount = 0;
        PairsLookedAt = 0;
        long update = ++_updates;
        _trackedOrder.Compact();
        Span<Collider2D> sweep = CollectionsMarshal.AsSpan(_trackedOrder.Items);
        SortByMinX(sweep);
        _sweepTriggers.Clear();
        _sweepSolids.Clear();
        int matrix = _layers.Version;
        foreach (Collider2D c in sweep)
        {
            (c.IsTrigger ? _sweepTriggers : _sweepSolids).Add(c);
            c.Settled = c.SeenAtUpdate == update - 1
                && c.SeenTrigger == c.IsTrigger
                && c.SeenLayer == c.SyncedLayer
                && c.SeenMatrix == matrix
                && c.SeenOwner == c.Owner
                && c.SeenShape.SameAs(c.Shape);
            c.SeenAtUpdate = update;
            c.SeenTrigger = c.IsTrigger;
            c.SeenLayer = c.SyncedLayer;
            c.SeenMatrix = matrix;
            c.SeenOwner = c.Owner;
            c.SeenShape = c.Shape;
            HearsStay(c);
        }
        Span<Collider2D> triggers = CollectionsMarshal.AsSpan(_sweepTriggers);
        Span<Collider2D> solids = CollectionsMarshal.AsSpan(_sweepSolids);
        // A trigger meets the triggers and solids that start at or after its own left edge and before
        // its right one; a solid meets the triggers that start after its left edge. Each overlapping pair
        // with a trigger in it is so seen exactly once, and no pair of solids at all. Two settled colliders
        // are as they were at the last step, so whether they overlap is too: their pair, if they had one,
        // stands (see Merge) and they are not looked at.
        int firstSolid = 0;
        for (int i = 0; i < triggers.Length; i++)
        {
            Collider2D a = triggers[i];
            float maxX = a.Max.X;
            bool settled = a.Settled;
            for (int j = i + 1; j < triggers.Length && triggers[j].Min.X < maxX; j++)
            {
                if (!(settled && triggers[j].Settled))
                {
                    Consider(a, triggers[j]);
                }
            }
            while (firstSolid < solids.Length && solids[firstSolid].Min.X < a.Min.X)
            {
                firstSolid++;
            }
            for (int j = firstSolid; j < solids.Length && solids[j].Min.X < maxX; j++)
            {
                if (!(settled && solids[j].Settled))
                {
                    Consider(a, solids[j]);
                }
            }
        }
        int firstTrigger = 0;
        for (int i = 0; i < solids.Length; i++)
        {
            Collider2D a = solids[i];
            float maxX = a.Max.X;
            bool settled = a.Settled;
            while (firstTrigger < triggers.Length && triggers[firstTrigger].Min.X <= a.Min.X)
            {
                firstTrigger++;
            }
            for (int j = firstTrigger; j < triggers.Length && triggers[j].Min.X < maxX; j++)
            {
                if (!(settled && triggers[j].Settled))
                {
                    Consider(a, triggers[j]);
                }
            }
        }
        _queryingGrid = true;
        foreach (Collider2D a in sweep)
        {
            AskGrids(a);
        }
        _queryingGrid = false;
        if (_keys.Length < _fresh.Length)
        {
            _keys = new long[_fresh.Length];
        }
        for (int i = 0; i < _freshCount; i++)
        {
            _keys[i] = _fresh[i].Key;
        }
        // Sorting by a primitive key allocates nothing (a comparer would be wrapped in a delegate).
        _keys.AsSpan(0, _freshCount).Sort(_fresh.AsSpan(0, _freshCount));
        PairsSorted = _freshCount;
        Merge();
        (_current, _next) = (_next, _current);
        _currentCount = _nextCount;
    }

    /// <summary>Calls the trigger hooks lined up by <see cref="Update"/>, in key order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Deliver()
    {
        for (int i = 0; i < _eventCount; i++)
        {
            ref TriggerPair p = ref _events[i];
            byte kind = _eventKinds[i];
            Action<Component, Collider2D> hook = (kind & 3) switch { Enter => EnterHook, Stay => StayHook, _ => ExitHook };
            // Each side hears of it while its own collider is still in the world; the other side may
            // already be gone (switched off by an earlier callback), and is named all the same.
            // A stay calls only the sides that hear it (as lined up): for the other the hooks are the empty ones.
            if ((kind & 3) == Stay)
            {
                if ((kind & AHears) != 0 && p.A.RegId == p.IdA)
                {
                    SendStay(p.A, p.B);
                }
                if ((kind & BHears) != 0 && p.B.RegId == p.IdB)
                {
                    SendStay(p.B, p.A);
                }
            }
            else
            {
                if (p.A.RegId == p.IdA)
                {
                    Send(p.A, p.B, hook);
                }
                if (p.B.RegId == p.IdB)
                {
                    Send(p.B, p.A, hook);
                }
            }
            p = default;
        }
        _eventCount = 0;
    }

    /// <summary>A stay goes to the components with a stay hook of their own, in their order, and to any a callback adds meanwhile.</summary>
    private void SendStay(Collider2D receiver, Collider2D other)
    {
        HearsStay(receiver);
        List<Component> comps = receiver.StayCheckedList!;
        int known = comps.Count;
        Component[] hearers = receiver.StayHearers;
        for (int i = 0; i < hearers.Length; i++)
        {
            Component c = hearers[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                _world.Call(c, StayHook, other);
            }
        }
        // Components are only ever added at the end of the list.
        for (int i = known; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                _world.Call(c, StayHook, other);
            }
        }
    }

    private void Send(Collider2D receiver, Collider2D other, Action<Component, Collider2D> hook)
    {
        GameObject go = receiver.GameObject;
        List<Component> comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                _world.Call(c, hook, other);
            }
        }
    }

    /// <summary>
    /// Pairs a collider on a body with the body-less ones it overlaps: the triggers, and for a trigger the
    /// solids too. The grids are asked again only when the answer may differ from the last one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AskGrids(Collider2D a)
    {
        // Both grids have the same cells, and most colliders on bodies rest from one step to the next.
        if (a.Min != a.QueriedMin || a.Max != a.QueriedMax)
        {
            _fixedTriggers.CellRange(a.Min, a.Max, out a.QueryX0, out a.QueryY0, out a.QueryX1, out a.QueryY1);
            a.QueriedMin = a.Min;
            a.QueriedMax = a.Max;
        }
        List<Collider2D> partners = a.GridPartners ??= new List<Collider2D>(8);
        bool same = a.GridAskedAt >= 0
            && a.GridAskedTrigger == a.IsTrigger
            && a.GridAskedLayer == a.SyncedLayer
            && a.GridAskedMatrix == _layers.Version
            && a.GridAskedShape.SameAs(a.Shape)
            && !_fixedTriggers.ChangedSince(a.GridAskedAt, a.QueryX0, a.QueryY0, a.QueryX1, a.QueryY1)
            && !(a.IsTrigger && _fixedSolids.ChangedSince(a.GridAskedAt, a.QueryX0, a.QueryY0, a.QueryX1, a.QueryY1));
        a.GridSettled = same && a.Settled;
        if (a.GridSettled)
        {
            // Its pairs with body-less colliders are those of the last step, which stand (see Merge).
            return;
        }
        if (same)
        {
            foreach (Collider2D b in CollectionsMarshal.AsSpan(partners))
            {
                // The trigger flag is read as it is now (a contact callback may have changed it during the
                // step, before the collider is filed again), as the full test would.
                if (a.IsTrigger || b.IsTrigger)
                {
                    AddPair(a, b);
                }
            }
            return;
        }
        partners.Clear();
        int before = _freshCount;
        QueryGrid(_fixedTriggers, a);
        if (a.IsTrigger)
        {
            QueryGrid(_fixedSolids, a);
        }
        for (int i = before; i < _freshCount; i++)
        {
            partners.Add(_fresh[i].A == a ? _fresh[i].B : _fresh[i].A);
        }
        a.GridAskedAt = _clock.Tick;
        a.GridAskedTrigger = a.IsTrigger;
        a.GridAskedLayer = a.SyncedLayer;
        a.GridAskedMatrix = _layers.Version;
        a.GridAskedShape = a.Shape;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void QueryGrid(StaticGrid grid, Collider2D a)
    {
        int stamp = ++_stamp;
        Vector2 min = a.Min;
        Vector2 max = a.Max;
        for (int y = a.QueryY0; y <= a.QueryY1; y++)
        {
            for (int x = a.QueryX0; x <= a.QueryX1; x++)
            {
                List<Collider2D>? cell = grid.CellAt(x, y);
                if (cell == null)
                {
                    continue;
                }
                PairsLookedAt += cell.Count;
                foreach (Collider2D b in CollectionsMarshal.AsSpan(cell))
                {
                    // Most neighbours in a cell are not touched at all: the bounds turn them away before
                    // anything else is looked at (the same test Consider starts with for a grid's colliders,
                    // which have no body and are triggers, or meet a trigger).
                    if (min.X >= b.Max.X || b.Min.X >= max.X || min.Y >= b.Max.Y || b.Min.Y >= max.Y)
                    {
                        continue;
                    }
                    if (StaticGrid.Visit(b, stamp))
                    {
                        Consider(a, b);
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Consider(Collider2D a, Collider2D b)
    {
        PairsLookedAt++;
        if (!a.IsTrigger && !b.IsTrigger)
        {
            return;
        }
        if (a.Owner != null && a.Owner == b.Owner)
        {
            return;
        }
        if (a.Min.X >= b.Max.X || b.Min.X >= a.Max.X || a.Min.Y >= b.Max.Y || b.Min.Y >= a.Max.Y)
        {
            return;
        }
        if (!_layers.Meet(a.SyncedLayer, b.SyncedLayer))
        {
            return;
        }
        if (!(a.AxisAligned && b.AxisAligned) && !ShapeMath.Overlap(a.Shape, b.Shape))
        {
            return;
        }
        AddPair(a, b);
    }

    private void AddPair(Collider2D a, Collider2D b)
    {
        if (_freshCount == _fresh.Length)
        {
            Array.Resize(ref _fresh, _fresh.Length * 2);
        }
        _fresh[_freshCount++] = new TriggerPair(a, b, _queryingGrid);
    }

    /// <summary>
    /// Lines up the last step's pairs (in key order) beside this step's new ones (sorted): a pair of the
    /// last step whose colliders are still in the world and settled stands, one found anew that was there
    /// before stays, one found anew that was not enters, and any other of the last step's exits. Standing
    /// and staying pairs report a stay only when a side hears stays: for the others a stay would call
    /// nothing. What stands goes through as it is, neither sorted nor looked at again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Merge()
    {
        _eventCount = 0;
        _nextCount = 0;
        if (_next.Length < _currentCount + _freshCount)
        {
            _next = new TriggerPair[Math.Max(_next.Length * 2, _currentCount + _freshCount)];
        }
        int i = 0;
        int j = 0;
        while (i < _currentCount || j < _freshCount)
        {
            if (j >= _freshCount || (i < _currentCount && _current[i].Key < _fresh[j].Key))
            {
                ref TriggerPair p = ref _current[i++];
                if (Stands(p))
                {
                    _next[_nextCount++] = p;
                    AddStay(p);
                }
                else
                {
                    AddEvent(p, Exit);
                }
            }
            else if (i >= _currentCount || _fresh[j].Key < _current[i].Key)
            {
                _next[_nextCount++] = _fresh[j];
                AddEvent(_fresh[j++], Enter);
            }
            else
            {
                _next[_nextCount++] = _fresh[j];
                AddStay(_fresh[j]);
                j++;
                i++;
            }
        }
        Array.Clear(_current, 0, _currentCount);
        Array.Clear(_fresh, 0, _freshCount);
        ReportsLinedUp = _eventCount;
    }

    /// <summary>Whether a pair of the last step holds unlooked at: both colliders still in the world, and as they were.</summary>
    private static bool Stands(in TriggerPair p)
    {
        Collider2D a = p.A;
        Collider2D b = p.B;
        if (a.RegId != p.IdA || b.RegId != p.IdB)
        {
            return false;
        }
        return p.GridSide switch
        {
            0 => a.Tracked && b.Tracked && a.Settled && b.Settled,
            1 => a.Tracked && !b.Tracked && a.GridSettled,
            _ => b.Tracked && !a.Tracked && b.GridSettled,
        };
    }

    /// <summary>Lines up a stay with the sides that hear it, if any does.</summary>
    private void AddStay(in TriggerPair p)
    {
        byte kind = (byte)(Stay | (Hears(p.A) ? AHears : 0) | (Hears(p.B) ? BHears : 0));
        if (kind != Stay)
        {
            AddEvent(p, kind);
        }
    }

    // A collider on a body was asked at the start of the step (see Update); a body-less one is asked now.
    private static bool Hears(Collider2D c) => c.Tracked ? c.StayHeard : HearsStay(c);

    /// <summary>Whether a component on the collider's object (awake and enabled or not) has a stay hook of its own.</summary>
    private static bool HearsStay(Collider2D c)
    {
        // An object keeps its one list of components for life.
        List<Component> comps = c.StayCheckedList ??= c.GameObject.ComponentList;
        int count = comps.Count;
        Component? last = count > 0 ? comps[count - 1] : null;
        if (count != c.StayCheckedCount || last != c.StayCheckedLast)
        {
            // Components are only ever added at the end, and none comes back once it is gone: a list with
            // the same count and last component as before holds the same components.
            int heard = 0;
            for (int k = 0; k < count; k++)
            {
                heard += ComponentHooks.For(comps[k].GetType()).TriggerStay ? 1 : 0;
            }
            if (heard != c.StayHearers.Length)
            {
                c.StayHearers = heard == 0 ? [] : new Component[heard];
            }
            for (int k = 0, n = 0; n < heard; k++)
            {
                if (ComponentHooks.For(comps[k].GetType()).TriggerStay)
                {
                    c.StayHearers[n++] = comps[k];
                }
            }
            c.StayHeard = heard > 0;
            c.StayCheckedCount = count;
            c.StayCheckedLast = last;
        }
        return c.StayHeard;
    }

    private void AddEvent(in TriggerPair p, byte kind)
    {
        if (_eventCount == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
            Array.Resize(ref _eventKinds, _eventKinds.Length * 2);
        }
        _events[_eventCount] = p;
        _eventKinds[_eventCount] = kind;
        _eventCount++;
    }

    /// <summary>
    /// Insertion sort: the order barely changes from one step to the next, so this is close to linear.
    /// When it is far from sorted (thousands of colliders joining at once, in the map's order) and the
    /// insertion has moved more than a few places per collider, a full sort takes over. Every collider
    /// moved is told its new place.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SortByMinX(Span<Collider2D> items)
    {
        long budget = 8L * items.Length + 64;
        for (int i = 1; i < items.Length; i++)
        {
            Collider2D c = items[i];
            float x = c.Min.X;
            int j = i - 1;
            if (j < 0 || items[j].Min.X <= x)
            {
                continue;
            }
            while (j >= 0 && items[j].Min.X > x)
            {
                // Each collider keeps its place in the list (see JoinOrderList), so the ones moved say so.
                items[j + 1] = items[j];
                items[j + 1].TrackedIndex = j + 1;
                j--;
            }
            items[j + 1] = c;
            c.TrackedIndex = j + 1;
            budget -= i - 1 - j;
            if (budget < 0)
            {
                if (_sortKeys.Length < items.Length)
                {
                    _sortKeys = new float[items.Length];
                }
                Span<float> keys = _sortKeys.AsSpan(0, items.Length);
                for (int k = 0; k < items.Length; k++)
                {
                    keys[k] = items[k].Min.X;
                }
                keys.Sort(items);
                for (int k = 0; k < items.Length; k++)
                {
                    items[k].TrackedIndex = k;
                }
                return;
            }
        }
    }
}
