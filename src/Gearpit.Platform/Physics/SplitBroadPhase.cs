using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearpit.Platform.Physics;

/// <summary>
/// The physics library's search for touching pairs of shapes, with the shapes of moving bodies
/// (dynamic ones) in one tree, the standing ones (walls) in another, and the turning ones (kinematic:
/// gears, discs and teeth) in a plain list. Only pairs with a dynamic side can ever touch, so a moved
/// tooth looks among the crates alone, and a crate among everything. The library's own search keeps
/// one tree: every tooth that moved found all the teeth and discs whose boxes overlap its own, and each
/// of those pairs was sorted and then thrown away, a cost that grew with the square of the teeth a gear
/// carries (all of them stand in one place past 360 teeth). Here a step's cost follows the pairs that
/// can touch.
/// </summary>
/// <remarks>
/// A gear turns its teeth out of their boxes nearly every step, and a tree pays for each such move with
/// a removal, an insertion and rebalancing, more than the few crates ever spend looking through a list
/// of a few hundred boxes.
///
/// No box is grown ahead of its move, as the library's tree grows it by twice the move: a crate falls or
/// flies up to 2 units a step, so its box held pairs two steps away, and the continuous check weighed
/// each of them every step. A moved box still holds the whole of this step's sweep, so no touch is
/// missed; it is placed anew a little more often.
///
/// Proxy ids are this class's own, so that a shape keeps its id when its body changes kind and its
/// proxy moves between places. The pairs found in a step that the library does not hold yet are handed
/// over once each, sorted by id, the smaller first.
/// </remarks>
internal sealed class SplitBroadPhase : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> _moving = new();
    private readonly DynamicTree<FixtureProxy> _standing = new();

    /// <summary>The turning shapes and their fattened boxes, in no particular order.</summary>
    private readonly BoxList _turning = new();

    /// <summary>The slots of the turning shapes that moved in this step, gathered for the crates that did not.</summary>
    private readonly List<int> _movedTurning = [];
    private readonly List<Entry> _entries = [];
    private readonly Stack<int> _freeIds = new();
    private readonly List<int> _moved = [];
    private readonly List<(int A, int B)> _found = [];
    private readonly BroadPhaseQueryCallback _pairInMoving;
    private readonly BroadPhaseQueryCallback _pairInStanding;
    private readonly BroadPhaseQueryCallback _foundInMoving;
    private readonly BroadPhaseQueryCallback _foundInStanding;
    private readonly BroadPhaseRayCastCallback _rayInMoving;
    private readonly BroadPhaseRayCastCallback _rayInStanding;
    private BroadPhaseQueryCallback? _query;
    private BroadPhaseRayCastCallback? _ray;
    private int _queryId;
    private FixtureProxy _queryProxy;

    /// <summary>Shapes in the moving tree.</summary>
    private int _movingCount;

    /// <summary>False once a query's callback asked to stop, so the second tree is not searched either.</summary>
    private bool _queryGoesOn;

    internal SplitBroadPhase()
    {
        _pairInMoving = treeId => Pair(_moving, treeId);
        _pairInStanding = treeId => Pair(_standing, treeId);
        _foundInMoving = treeId => _queryGoesOn = _query!(_moving.GetUserData(treeId).ProxyId);
        _foundInStanding = treeId => _queryGoesOn = _query!(_standing.GetUserData(treeId).ProxyId);
        _rayInMoving = (ref input, treeId) => _ray!(ref input, _moving.GetUserData(treeId).ProxyId);
        _rayInStanding = (ref input, treeId) => _ray!(ref input, _standing.GetUserData(treeId).ProxyId);
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        // The library hands over the proxy's shape right after, in SetProxy; the tree is chosen there.
        var entry = new Entry { Box = aabb, TreeId = -1 };
        ProxyCount++;
        if (_freeIds.TryPop(out var id))
        {
            _entries[id] = entry;
            return id;
        }

        _entries.Add(entry);
        return _entries.Count - 1;
    }

    public void RemoveProxy(int proxyId)
    {
        var entry = _entries[proxyId];
        Unplace(entry);
        _entries[proxyId] = new Entry { TreeId = -1 };
        if (entry.Buffered)
        {
            _moved.Remove(proxyId);
        }

        _freeIds.Push(proxyId);
        ProxyCount--;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        var entry = _entries[proxyId];
        proxy.ProxyId = proxyId;
        switch (entry.Place)
        {
            case Home.Turning:
                _entries[proxyId] = entry with { Proxy = proxy };
                return;
            case Home.None:
                Put(proxyId, proxy, entry.Box);
                return;
            default:
                Tree(entry.Place).SetUserData(entry.TreeId, proxy);
                return;
        }
    }

    public FixtureProxy GetProxy(int proxyId) => ProxyOf(_entries[proxyId]);

    /// <remarks>The move itself is not used: see the class's remarks.</remarks>
    public void MoveProxy(int proxyId, ref AABB aabb, nkast.Aether.Physics2D.Common.Vector2 displacement)
    {
        var entry = _entries[proxyId];
        if (entry.Place != Home.Turning)
        {
            if (Tree(entry.Place).MoveProxy(entry.TreeId, ref aabb, default))
            {
                Buffer(proxyId);
            }

            return;
        }

        ref var fat = ref _turning.BoxAt(entry.Slot);
        if (fat.Contains(ref aabb))
        {
            return;
        }

        fat = Fattened(aabb);
        Buffer(proxyId);
    }

    /// <summary>Called when a shape's filter or its body's kind changed: its pairs are looked for anew, in the place its body's kind asks for.</summary>
    public void TouchProxy(int proxyId)
    {
        var entry = _entries[proxyId];
        var proxy = ProxyOf(entry);
        if (PlaceOf(proxy) != entry.Place)
        {
            var box = FatBox(entry);
            Unplace(entry);
            _entries[proxyId] = entry with { TreeId = -1, Place = Home.None };
            Put(proxyId, proxy, box);
            return;
        }

        Buffer(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = FatBox(_entries[proxyId]);

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    /// <remarks>
    /// A moved crate takes its pairs with every turning shape; the turning shapes that moved are then
    /// looked through by each crate that did not, as there are far fewer of those than of teeth.
    /// </remarks>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        var stillCrates = _movingCount;
        for (var i = 0; i < _moved.Count; i++)
        {
            _queryId = _moved[i];
            var entry = _entries[_queryId];
            switch (entry.Place)
            {
                case Home.Moving:
                    stillCrates--;
                    _queryProxy = ProxyOf(entry);
                    var box = FatBox(entry);
                    _moving.Query(_pairInMoving, ref box);
                    _standing.Query(_pairInStanding, ref box);
                    PairWithTurning(ref box);
                    break;
                case Home.Turning:
                    _movedTurning.Add(entry.Slot);
                    break;
                case Home.Standing:
                    _queryProxy = ProxyOf(entry);
                    var standing = FatBox(entry);
                    _moving.Query(_pairInMoving, ref standing);
                    break;
            }
        }

        if (stillCrates > 0 && _movedTurning.Count > 0)
        {
            PairStillCratesWithMovedTurning();
        }

        _movedTurning.Clear();
        for (var i = 0; i < _moved.Count; i++)
        {
            var id = _moved[i];
            _entries[id] = _entries[id] with { Buffered = false };
        }

        _moved.Clear();

        // In the order of their ids, smaller first, as the library's own search hands them over: the order
        // contacts are made in is the order they are solved in, and that order moves the game's pace.
        _found.Sort();
        for (var i = 0; i < _found.Count; i++)
        {
            callback(_found[i].A, _found[i].B);
        }

        _found.Clear();
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        _query = callback;
        _queryGoesOn = true;
        _moving.Query(_foundInMoving, ref aabb);
        if (_queryGoesOn)
        {
            _standing.Query(_foundInStanding, ref aabb);
        }

        for (var i = 0; _queryGoesOn && i < _turning.Count; i++)
        {
            if (AABB.TestOverlap(ref _turning.BoxAt(i), ref aabb))
            {
                _queryGoesOn = callback(_turning.IdAt(i));
            }
        }

        _query = null;
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        _ray = callback;
        _moving.RayCast(_rayInMoving, ref input);
        _standing.RayCast(_rayInStanding, ref input);
        _ray = null;
        for (var i = 0; i < _turning.Count; i++)
        {
            if (!Crosses(ref input, _turning.BoxAt(i)))
            {
                continue;
            }

            var value = callback(ref input, _turning.IdAt(i));
            if (value == 0f)
            {
                return;
            }

            if (value > 0f)
            {
                input.MaxFraction = value;
            }
        }
    }

    public void ShiftOrigin(nkast.Aether.Physics2D.Common.Vector2 newOrigin)
    {
        _moving.ShiftOrigin(newOrigin);
        _standing.ShiftOrigin(newOrigin);
        for (var i = 0; i < _turning.Count; i++)
        {
            ref var box = ref _turning.BoxAt(i);
            box.LowerBound -= newOrigin;
            box.UpperBound -= newOrigin;
        }
    }

    private static Home PlaceOf(FixtureProxy proxy) => proxy.Fixture.Body.BodyType switch
    {
        BodyType.Dynamic => Home.Moving,
        BodyType.Kinematic => Home.Turning,
        _ => Home.Standing,
    };

    /// <summary>The box grown by the margin the library's tree gives a proxy's box all round.</summary>
    private static AABB Fattened(AABB box)
    {
        var margin = new nkast.Aether.Physics2D.Common.Vector2(nkast.Aether.Physics2D.Settings.AABBExtension, nkast.Aether.Physics2D.Settings.AABBExtension);
        box.LowerBound -= margin;
        box.UpperBound += margin;
        return box;
    }

    /// <summary>Whether the ray's segment, up to its furthest fraction, crosses the box (the slab test).</summary>
    private static bool Crosses(ref RayCastInput input, AABB box)
    {
        var start = input.Point1;
        var end = start + (input.MaxFraction * (input.Point2 - start));
        float low = 0f, high = 1f;
        return Slab(start.X, end.X - start.X, box.LowerBound.X, box.UpperBound.X, ref low, ref high)
            && Slab(start.Y, end.Y - start.Y, box.LowerBound.Y, box.UpperBound.Y, ref low, ref high);
    }

    private static bool Slab(float start, float delta, float lower, float upper, ref float low, ref float high)
    {
        if (delta == 0f)
        {
            return start >= lower && start <= upper;
        }

        var t1 = (lower - start) / delta;
        var t2 = (upper - start) / delta;
        low = MathF.Max(low, MathF.Min(t1, t2));
        high = MathF.Min(high, MathF.Max(t1, t2));
        return low <= high;
    }

    private DynamicTree<FixtureProxy> Tree(Home place) => place == Home.Moving ? _moving : _standing;

    private FixtureProxy ProxyOf(Entry entry) => entry.Place == Home.Turning ? entry.Proxy : Tree(entry.Place).GetUserData(entry.TreeId);

    private AABB FatBox(Entry entry) => entry.Place == Home.Turning ? _turning.BoxAt(entry.Slot) : Tree(entry.Place).GetFatAABB(entry.TreeId);

    private void Put(int proxyId, FixtureProxy proxy, AABB box)
    {
        var place = PlaceOf(proxy);
        if (place == Home.Turning)
        {
            // A new box is fattened once, as a tree fattens a proxy added to it.
            var slot = _turning.Add(proxyId, Fattened(box));
            _entries[proxyId] = _entries[proxyId] with { Place = place, TreeId = -1, Proxy = proxy, Slot = slot };
        }
        else
        {
            var tree = Tree(place);
            if (place == Home.Moving)
            {
                _movingCount++;
            }

            var treeId = tree.AddProxy(ref box);
            tree.SetUserData(treeId, proxy);
            _entries[proxyId] = _entries[proxyId] with { Place = place, TreeId = treeId };
        }

        Buffer(proxyId);
    }

    private void Unplace(Entry entry)
    {
        switch (entry.Place)
        {
            case Home.Turning:
                var moved = _turning.Remove(entry.Slot);
                if (moved >= 0)
                {
                    _entries[moved] = _entries[moved] with { Slot = entry.Slot };
                }

                break;
            case Home.Moving:
                _movingCount--;
                _moving.RemoveProxy(entry.TreeId);
                break;
            case Home.Standing:
                _standing.RemoveProxy(entry.TreeId);
                break;
        }
    }

    /// <summary>The pairs of the moved crate being looked up with the turning shapes whose boxes overlap its own.</summary>
    private void PairWithTurning(ref AABB box)
    {
        for (var i = 0; i < _turning.Count; i++)
        {
            if (AABB.TestOverlap(ref _turning.BoxAt(i), ref box))
            {
                Take(_entries[_turning.IdAt(i)].Proxy, standing: true);
            }
        }
    }

    /// <summary>The pairs of the turning shapes that moved with the crates that did not, each crate looking through them.</summary>
    private void PairStillCratesWithMovedTurning()
    {
        for (var id = 0; id < _entries.Count; id++)
        {
            var entry = _entries[id];
            if (entry.Place != Home.Moving || entry.Buffered)
            {
                continue;
            }

            _queryId = id;
            _queryProxy = ProxyOf(entry);
            var box = FatBox(entry);
            for (var i = 0; i < _movedTurning.Count; i++)
            {
                var slot = _movedTurning[i];
                if (AABB.TestOverlap(ref _turning.BoxAt(slot), ref box))
                {
                    Take(_entries[_turning.IdAt(slot)].Proxy, standing: true);
                }
            }
        }
    }

    private void Buffer(int proxyId)
    {
        var entry = _entries[proxyId];
        if (!entry.Buffered)
        {
            _entries[proxyId] = entry with { Buffered = true };
            _moved.Add(proxyId);
        }
    }

    /// <summary>
    /// A pair found from the proxy being looked up. When the other one moved too, its own look finds this
    /// one (a moved standing proxy looks among the moving, and a moving one everywhere), so only the look
    /// from the smaller id takes it. A pair the library already holds is dropped here, looked for among
    /// the contacts of the standing shape's body (a tooth touches few crates, while a crate against a
    /// stack of teeth, past 360 teeth a gear all in one place, holds hundreds).
    /// </summary>
    private bool Pair(DynamicTree<FixtureProxy> tree, int treeId)
    {
        Found(tree.GetUserData(treeId), standing: tree == _standing);
        return true;
    }

    private void Found(FixtureProxy found, bool standing)
    {
        var other = found.ProxyId;
        if (other != _queryId && !(_entries[other].Buffered && other < _queryId))
        {
            Take(found, standing);
        }
    }

    /// <summary>Keeps the pair of the proxy being looked up with <paramref name="found"/>, unless the library holds it already.</summary>
    private void Take(FixtureProxy found, bool standing)
    {
        var other = found.ProxyId;
        var held = standing ? IsHeld(found, _queryProxy) : IsHeld(_queryProxy, found);
        if (!held)
        {
            _found.Add(other < _queryId ? (other, _queryId) : (_queryId, other));
        }
    }

    /// <summary>True when the library holds a contact of these two shapes, looked for among the first one's body's contacts.</summary>
    private static bool IsHeld(FixtureProxy first, FixtureProxy second)
    {
        var secondBody = second.Fixture.Body;
        for (var edge = first.Fixture.Body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other != secondBody)
            {
                continue;
            }

            var contact = edge.Contact;
            if ((contact.FixtureA == first.Fixture && contact.ChildIndexA == first.ChildIndex && contact.FixtureB == second.Fixture && contact.ChildIndexB == second.ChildIndex)
                || (contact.FixtureA == second.Fixture && contact.ChildIndexA == second.ChildIndex && contact.FixtureB == first.Fixture && contact.ChildIndexB == first.ChildIndex))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A proxy's place, its id in its tree, and for a turning one its shape and slot in the list.</summary>
    private record struct Entry(AABB Box, int TreeId, Home Place, bool Buffered, FixtureProxy Proxy, int Slot);

    private enum Home
    {
        None,
        Moving,
        Standing,
        Turning,
    }
}
