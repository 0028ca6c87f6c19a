using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

/// <summary>
/// Room made inside the physics engine before play needs it. The engine keeps each body's
/// touches, the bodies it is linked to and the bodies of its island in collections that start
/// empty and double as they fill, and it makes islands and touch records when its spares run
/// out. At a crossroad vehicles come and go all the time, so without this every new vehicle's
/// first touches (the road, the car in front) would grow those collections in the middle of
/// play. The room is made when a body joins the world (a frame that makes objects anyway) and
/// when the world is made.
/// <para>
/// Only capacity changes: the engine's collections keep their entries in the order they were
/// added whatever their size, and spare islands and touch records are interchangeable, so a
/// step gives the same result bit for bit.
/// </para>
/// </summary>
internal static class EngineRoom
{
    /// <summary>Touches one moving body keeps at once: a vehicle in a pile-up touches about ten.</summary>
    public const int TouchesPerBody = 16;

    /// <summary>Moving bodies one moving body is linked to at once (touches and joints).</summary>
    public const int LinksPerBody = 16;

    /// <summary>Touches a fixed body keeps at once: the road slab carries every wheel of a full crossroad.</summary>
    public const int TouchesPerFixedBody = 256;

    /// <summary>Bodies in one island: a pile-up of a dozen vehicles with their loose parts.</summary>
    public const int BodiesPerIsland = 64;

    /// <summary>Islands made up front (about one per moving body of a full crossroad, with spares).</summary>
    public const int SpareIslands = 192;

    /// <summary>Touch records made up front, and room for as many in the engine's own tables.</summary>
    public const int SpareTouches = 1024;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> TouchesOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JBody> LinksOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalIsland")]
    private static extern ref Island IslandOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JBody> BodiesOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> TouchPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    private static extern ref Dictionary<int, int> IslandOfHandle(World world);

    // The solver's per-step sorting lists hold entry types of the engine's own, so they are
    // reached by name once per world.
    private static readonly string[] StepLists =
        ["islandRanges", "sortedContacts", "sortedSmallConstraints", "sortedConstraints", "dispatchArbiters", "retiredArbiters"];

    /// <summary>Spare islands and touch records, and room in the tables every step fills.</summary>
    public static void Reserve(World world)
    {
        Stack<Island> islands = IslandPool(world);
        for (int i = 0; i < SpareIslands; i++)
        {
            var island = new Island();
            BodiesOf(island).EnsureCapacity(BodiesPerIsland);
            islands.Push(island);
        }
        Stack<Arbiter> touches = TouchPool(world);
        for (int i = 0; i < SpareTouches; i++) touches.Push(new Arbiter());
        IslandOfHandle(world).EnsureCapacity(SpareTouches);

        foreach (string name in StepLists) SetCapacity(Field(world, name), SpareTouches);
        // The touch table is split in shards, one dictionary each.
        object table = Field(world, "arbiters");
        foreach (Dictionary<ArbiterKey, Arbiter> shard in (IEnumerable)Field(table, "dictionaries"))
            shard.EnsureCapacity(SpareTouches);
        // The bags a step fills with new and broken touches and with the shapes that moved, and
        // the tree's list of free nodes.
        SizeBag(Field(world, "deferredArbiters"), SpareTouches);
        SizeBag(Field(world, "brokenArbiters"), SpareTouches);
        SizeBag(Field(world.DynamicTree, "movedProxies"), SpareTouches);
        ((Stack<int>)Field(world.DynamicTree, "freeNodes")).EnsureCapacity(SpareTouches);
    }

    /// <summary>Room in a body that has just joined the world (and in its island).</summary>
    public static void Reserve(JBody body, bool isFixed)
    {
        TouchesOf(body).EnsureCapacity(isFixed ? TouchesPerFixedBody : TouchesPerBody);
        if (isFixed) return;
        List<JBody> links = LinksOf(body);
        if (links.Capacity < LinksPerBody) links.Capacity = LinksPerBody;
        BodiesOf(IslandOf(body)).EnsureCapacity(BodiesPerIsland);
    }

    private static object Field(object owner, string name) =>
        owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner)
        ?? throw new MissingFieldException(owner.GetType().FullName, name);

    // The engine's bag keeps its items in an array it doubles when full; an empty one is given
    // a larger array (of the same element type) straight away.
    private static void SizeBag(object bag, int capacity)
    {
        FieldInfo items = bag.GetType().GetField("array", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(bag.GetType().FullName, "array");
        var array = (Array)items.GetValue(bag)!;
        if (array.Length >= capacity || (int)Field(bag, "counter") != 0) return;
        items.SetValue(bag, Array.CreateInstance(array.GetType().GetElementType()!, capacity));
    }

    private static void SetCapacity(object list, int capacity)
    {
        PropertyInfo property = list.GetType().GetProperty("Capacity")
            ?? throw new MissingMemberException(list.GetType().FullName, "Capacity");
        if ((int)property.GetValue(list)! < capacity) property.SetValue(list, capacity);
    }
}
