using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearpit.Platform.Physics;

/// <summary>
/// The physics library's search for touching pairs of shapes, with the shapes of moving bodies
/// (dynamic ones) in one tree and all others (walls, gears, teeth) in another. Only pairs with a
/// dynamic side can ever touch, so a moved tooth looks among the crates alone, and a crate among
/// everything. The library's own search keeps one tree: every tooth that moved found all the teeth
/// and discs whose boxes overlap its own, and each of those pairs was sorted and then thrown away, a
/// cost that grew with the square of the teeth a gear carries (all of them stand in one place past
/// 360 teeth). Here a step's cost follows the pairs that can touch.
/// </summary>
/// <remarks>
/// Proxy ids are this class's own, so that a shape keeps its id when its body changes kind and its
/// proxy moves to the other tree. The pairs found in a step that the library does not hold yet are
/// handed over once each, sorted by id, the smaller first.
/// </remarks>
internal sealed class SplitBroadPhase : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> _moving = new();
    private readonly DynamicTree<FixtureProxy> _standing = new();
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

    /// <summary>False once a query's callback asked to stop, so the second tree is not searched either.</summary>
    private bool _queryGoesOn;

    internal SplitBroadPhase()
    {
        _pairInMoving = treeId => Pair(_moving, treeId);
        _pairInStanding = treeId => Pair(_standing, treeId);
        _foundInMoving = treeId => _queryGoesOn = _query!(_moving.GetUserData(treeId).ProxyId);
        _foundInStanding = treeId => _query!(_standing.GetUserData(treeId).ProxyId);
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
        if (entry.TreeId >= 0)
        {
            Tree(entry.Moving).RemoveProxy(entry.TreeId);
        }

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
        if (entry.TreeId >= 0)
        {
            Tree(entry.Moving).SetUserData(entry.TreeId, proxy);
            return;
        }

        Place(proxyId, proxy, entry.Box);
    }

    public FixtureProxy GetProxy(int proxyId)
    {
        var entry = _entries[proxyId];
        return Tree(entry.Moving).GetUserData(entry.TreeId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, nkast.Aether.Physics2D.Common.Vector2 displacement)
    {
        var entry = _entries[proxyId];
        if (Tree(entry.Moving).MoveProxy(entry.TreeId, ref aabb, displacement))
        {
            Buffer(proxyId);
        }
    }

    /// <summary>Called when a shape's filter or its body's kind changed: its pairs are looked for anew, in the tree its body's kind asks for.</summary>
    public void TouchProxy(int proxyId)
    {
        var entry = _entries[proxyId];
        var tree = Tree(entry.Moving);
        var proxy = tree.GetUserData(entry.TreeId);
        if (IsMoving(proxy) != entry.Moving)
        {
            var box = tree.GetFatAABB(entry.TreeId);
            tree.RemoveProxy(entry.TreeId);
            _entries[proxyId] = entry with { TreeId = -1 };
            Place(proxyId, proxy, box);
            return;
        }

        Buffer(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        var entry = _entries[proxyId];
        Tree(entry.Moving).GetFatAABB(entry.TreeId, out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            _queryId = _moved[i];
            var entry = _entries[_queryId];
            var queryTree = Tree(entry.Moving);
            _queryProxy = queryTree.GetUserData(entry.TreeId);
            var box = queryTree.GetFatAABB(entry.TreeId);
            _moving.Query(_pairInMoving, ref box);
            if (entry.Moving)
            {
                _standing.Query(_pairInStanding, ref box);
            }
        }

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

        _query = null;
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        _ray = callback;
        _moving.RayCast(_rayInMoving, ref input);
        _standing.RayCast(_rayInStanding, ref input);
        _ray = null;
    }

    public void ShiftOrigin(nkast.Aether.Physics2D.Common.Vector2 newOrigin)
    {
        _moving.ShiftOrigin(newOrigin);
        _standing.ShiftOrigin(newOrigin);
    }

    private static bool IsMoving(FixtureProxy proxy) => proxy.Fixture.Body.BodyType == BodyType.Dynamic;

    private DynamicTree<FixtureProxy> Tree(bool moving) => moving ? _moving : _standing;

    private void Place(int proxyId, FixtureProxy proxy, AABB box)
    {
        var moving = IsMoving(proxy);
        var tree = Tree(moving);
        var treeId = tree.AddProxy(ref box);
        tree.SetUserData(treeId, proxy);
        _entries[proxyId] = _entries[proxyId] with { Moving = moving, TreeId = treeId };
        Buffer(proxyId);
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
        var found = tree.GetUserData(treeId);
        var other = found.ProxyId;
        if (other == _queryId || (_entries[other].Buffered && other < _queryId))
        {
            return true;
        }

        var held = tree == _standing ? IsHeld(found, _queryProxy) : IsHeld(_queryProxy, found);
        if (!held)
        {
            _found.Add(other < _queryId ? (other, _queryId) : (_queryId, other));
        }

        return true;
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

    private record struct Entry(AABB Box, int TreeId, bool Moving, bool Buffered);
}
