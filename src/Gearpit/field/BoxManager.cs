using System.Globalization;
using System.Numerics;
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Ui;

namespace Gearpit.Field;

/// <summary>
/// Feeds the pit: drops the first twelve crates, tops the pit up every 1.5 seconds, splits a broken
/// crate into three smaller ones, removes collected crates and turns a press into a tap on a crate.
/// The counts are bookkeeping that steers the top-up, not a census of the pit.
/// </summary>
public sealed class BoxManager : Component
{
    public static BoxManager instance { get => SharedInstance<BoxManager>.Value!; set => SharedInstance<BoxManager>.Value = value; }

    public ObjectTemplate largeBoxTemplate = null!;
    public ObjectTemplate middleBoxTemplate = null!;
    public ObjectTemplate smallBoxTemplate = null!;

    /// <summary>Every large and middle crate made, in the order made; a crate leaves the list when it splits.</summary>
    public List<Box> largeAndMiddleBoxList = [];

    public int largeCount;
    public int middleCount;
    public int smallCount;

    /// <summary>What this spawner has made, split and collected so far.</summary>
    public readonly FieldStatistics statistics = new();

    /// <summary>The pit's events for a host that shows them; null until a host calls <see cref="Listen"/>.</summary>
    public FieldEventFeed? Events { get; private set; }

    private readonly float MIN_X = -2f;
    private readonly float MAX_X = 2f;
    private readonly float Y_POS = 8f;
    private readonly int NUMBER_OF_MAX_ACTIVE_BOX = 20;

    /// <summary>Squared reach of a tap around a middle crate's centre.</summary>
    private const float MiddleTapReach = 0.35f;

    /// <summary>Squared reach of a tap around a large crate's centre.</summary>
    private const float LargeTapReach = 0.7f;

    private readonly List<Box> _tapWalk = [];

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        largeAndMiddleBoxList = [];
        var game = OyunYoneticisi.instance;
        var ui = UIManager.instance;
        if (ui.IS_TUTORIAL_COMPLETED == 0 && game.GameLevel >= 2)
        {
            ui.IS_TUTORIAL_COMPLETED = 1;
        }

        if (ui.IS_TUTORIAL_COMPLETED != 0)
        {
            createInitialBoxes();
        }
        else
        {
            ui.showTutorialPanel();
        }
    }

    /// <summary>Starts recording the pit's events for a host that shows them; gives the same feed on every call.</summary>
    public FieldEventFeed Listen() => Events ??= new FieldEventFeed();

    /// <summary>Drops four small, four middle and four large crates and starts the top-up.</summary>
    public void createInitialBoxes()
    {
        largeCount = 4;
        middleCount = 4;
        smallCount = 4;
        for (var i = 0; i < 4; i++)
        {
            MakeInBand(smallBoxTemplate, BoxType.SMALL);
        }

        for (var i = 0; i < 4; i++)
        {
            largeAndMiddleBoxList.Add(MakeInBand(middleBoxTemplate, BoxType.MIDDLE));
        }

        for (var i = 0; i < 4; i++)
        {
            largeAndMiddleBoxList.Add(MakeInBand(largeBoxTemplate, BoxType.LARGE));
        }

        InvokeRepeating(CreateNewBoxes, 3f, 1.5f);
    }

    /// <summary>Replaces a broken crate by three of the next size on three corners of a square around it.</summary>
    public void DestroyAndCreateNewBoxes(Box box, BoxType destroyedType)
    {
        statistics.NoteSplit();
        SoundEffects.Instance?.Play(GameSound.CrateBreak);
        CalculateNewCounts(destroyedType);
        var p = box.Owner.Position;
        var h = box.Owner.Scale.X / 2f;
        Events?.Add(FieldEvent.Split(p, destroyedType, 2f * h));
        box.Owner.Destroy();
        largeAndMiddleBoxList.Remove(box);
        var template = destroyedType == BoxType.LARGE ? middleBoxTemplate : smallBoxTemplate;
        var pieceType = destroyedType == BoxType.LARGE ? BoxType.MIDDLE : BoxType.SMALL;
        Span<Vector2> corners = [new(p.X + h, p.Y + h), new(p.X - h, p.Y + h), new(p.X + h, p.Y - h)];
        foreach (var corner in corners)
        {
            var piece = Make(template, corner, pieceType);
            if (pieceType == BoxType.MIDDLE)
            {
                largeAndMiddleBoxList.Add(piece);
            }
        }
    }

    public void DecreaseSmallBoxCount() => smallCount = Math.Max(smallCount - 1, 0);

    public void DestroySmallBox(SceneObject go)
    {
        statistics.NoteCollected();
        CountOffUnsplit(go);
        go.Destroy();
    }

    /// <summary>
    /// A large or middle crate that leaves the pit without splitting (the meshing teeth can drag one
    /// through to the collector, or fling one out of the play area) is taken off its count. Left on
    /// it, such strays add up until the top-up finds its budget spent for good and the pit stops being fed.
    /// </summary>
    public void CountOffUnsplit(SceneObject go)
    {
        switch (go.GetComponent<Box>()?.boxType)
        {
            case BoxType.LARGE:
                largeCount = Math.Max(largeCount - 1, 0);
                break;
            case BoxType.MIDDLE:
                middleCount = Math.Max(middleCount - 1, 0);
                break;
        }
    }

    protected override void OnFrame()
    {
        // Space taps the crate under the mouse as a press of the pointer does, unless it presses the focused control.
        var input = Runtime.Input;
        if (input.PadPressed(PadButton.X))
        {
            TapNearestTheMiddle();
        }

        if (!input.PointerDown && !(input.KeyPressed(Key.Space) && !FocusRing.TakesPresses))
        {
            return;
        }

        var world = Runtime.Camera.ScreenToWorld(input.PointerPosition);
        // A tap may split the crate and change the list: walk a copy.
        _tapWalk.Clear();
        _tapWalk.AddRange(largeAndMiddleBoxList);
        foreach (var box in _tapWalk)
        {
            if (box.IsDestroyed || box.boxType == BoxType.SMALL)
            {
                continue;
            }

            var centre = box.Owner.Position;
            var distance = Vector2.DistanceSquared(world, centre);
            var reach = box.boxType == BoxType.MIDDLE ? MiddleTapReach : LargeTapReach;
            if (distance < reach)
            {
                box.tapped();
                break;
            }
        }
    }

    /// <summary>The gamepad's X: a tap on the large or middle crate nearest the middle of the pit's view, wherever it is.</summary>
    private void TapNearestTheMiddle()
    {
        var middle = Runtime.Camera.ViewCenter;
        Box? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var box in largeAndMiddleBoxList)
        {
            if (box.IsDestroyed || box.boxType == BoxType.SMALL)
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(middle, box.Owner.Position);
            if (distance < nearestDistance)
            {
                (nearest, nearestDistance) = (box, distance);
            }
        }

        nearest?.tapped();
    }

    private void CreateNewBoxes()
    {
        if (largeCount + middleCount > NUMBER_OF_MAX_ACTIVE_BOX)
        {
            Runtime.Log.Write(LogLevel.Developer, "geldiiii: " + (largeCount + middleCount).ToString(CultureInfo.InvariantCulture));
            return;
        }

        var largeTarget = Runtime.Random.Range(4, 7);
        var middleThreshold = Runtime.Random.Range(5, 15);
        if (largeCount < largeTarget)
        {
            // Half the shortfall, rounded up: the loop compares what it made with the shrinking gap.
            var made = 0;
            do
            {
                largeAndMiddleBoxList.Add(MakeInBand(largeBoxTemplate, BoxType.LARGE));
                largeCount++;
                made++;
            }
            while (made < largeTarget - largeCount);
        }

        if (middleCount < middleThreshold)
        {
            var n = NUMBER_OF_MAX_ACTIVE_BOX - middleCount - largeTarget - smallCount;
            for (var i = 0; i < n; i++)
            {
                largeAndMiddleBoxList.Add(MakeInBand(middleBoxTemplate, BoxType.MIDDLE));
                middleCount++;
            }
        }
    }

    private void CalculateNewCounts(BoxType type)
    {
        switch (type)
        {
            case BoxType.MIDDLE:
                middleCount = Math.Max(middleCount - 1, 0);
                smallCount += 3;
                break;
            case BoxType.LARGE:
                largeCount = Math.Max(largeCount - 1, 0);
                middleCount += 3;
                break;
        }
    }

    private Box MakeInBand(ObjectTemplate template, BoxType type)
    {
        var box = Make(template, Vector2.Zero, type);
        box.Owner.SetActive(true);
        box.Owner.Position = new Vector2(Runtime.Random.Range(MIN_X, MAX_X), Y_POS);
        return box;
    }

    private Box Make(ObjectTemplate template, Vector2 position, BoxType type)
    {
        var copy = Runtime.Instantiate(template, position);
        var box = copy.RequireComponent<Box>();
        box.boxType = type;
        statistics.NoteMade(type);
        return box;
    }
}
