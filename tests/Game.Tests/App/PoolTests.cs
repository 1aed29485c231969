/*
 * Exercises the application's object pools through the calls play uses: take by name and type,
 * return a view, clear a folder. Each test builds its own application with NewApp, whose templates
 * become the general and GUI pools. A taken object's View carries the prefabName and poolType that
 * lead it back to its pool. Without a matching pool, a returned object is destroyed.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using mvc;
using Platform;

namespace Game.Tests.App;

public class PoolTests
{
    /// <summary>
    /// Counts template builds across the whole class, so a test that reads it must set it to zero
    /// first.
    /// </summary>
    private static int s_built;

    /// <summary>
    /// Makes a template whose builder counts its runs. The tag tells apart templates of one name,
    /// and the height of 2 shows whether a clone keeps the template's placement.
    /// </summary>
    private static ObjectTemplate ViewTemplate(string name, string marker = "") => new(name, e =>
    {
        s_built++;
        var o = e.CreateObject(name);
        o.Tag = marker;
        o.Transform.LocalPosition = new Vector3(0, 2, 0);
        o.AddComponent<View>();
        return o;
    });

    /// <summary>
    /// The GUI pool always holds "Item" alone, so "Block" is known only to the general pools, and
    /// only when passed in.
    /// </summary>
    private static AppFixture NewApp(params ObjectTemplate[] general) =>
        new(configure: app =>
        {
            app.generalPoolPrefabs = general;
            app.guiPoolPrefabs = new[] { ViewTemplate("Item") };
        });

    [Fact]
    public void Taking_twice_after_one_return_gives_the_returned_object_then_a_fresh_clone()
    {
        using var f = NewApp(ViewTemplate("Block"));
        var app = f.App!;
        var first = app.GetFromSimplePool("Block", PoolType.General)!;
        var view = first.GetComponent<View>()!;
        Assert.Equal("Block", view.prefabName);
        Assert.Equal(PoolType.General, view.poolType);
        Assert.Equal(2f, first.Transform.LocalPosition.Y); // the template's local placement

        // Detached and moved away first, so the checks after the return prove that the pool itself
        // puts the parent and position back.
        first.Transform.SetParent(null);
        first.Transform.Position = new Vector3(5, 5, 5);
        app.ReturnToSimplePool(view);
        Assert.False(first.ActiveSelf);
        Assert.Same(app.generalPoolFolder, first.Transform.Parent);
        Assert.Equal(Vector3.Zero, first.Transform.Position);

        // The one returned object is handed out again and leaves the pool empty, so the next take
        // has to clone.
        Assert.Same(first, app.GetFromSimplePool("Block", PoolType.General));
        Assert.True(first.ActiveSelf);
        var second = app.GetFromSimplePool("Block", PoolType.General)!;
        Assert.NotSame(first, second);
        Assert.Same(app.guiPoolFolder, app.GetFromSimplePool("Item", PoolType.GUI)!.Transform.Parent);
    }

    [Theory]
    [InlineData(PoolType.None, "Block")]
    [InlineData(PoolType.Shell, "Block")]
    [InlineData(PoolType.Enemy, "Block")]
    [InlineData(PoolType.General, "NoSuchPool")]
    [InlineData(PoolType.GUI, "Block")]
    public void Returning_a_view_without_a_pool_destroys_it(PoolType type, string name)
    {
        // Types None, Shell and Enemy have no pool here; the last two cases have a valid type but
        // a name that its pools lack, "Block" being general and not GUI.
        using var f = NewApp(ViewTemplate("Block"));
        var o = new SceneObject("stray");
        var view = o.AddComponent<View>();
        view.poolType = type;
        view.prefabName = name;
        f.App!.ReturnToSimplePool(view);
        Assert.True(o.IsDestroyed);
    }

    [Theory]
    [InlineData(PoolType.Shell)]
    [InlineData(PoolType.Enemy)]
    [InlineData(PoolType.None)]
    public void Types_without_pools_and_unknown_names_yield_nothing(PoolType type)
    {
        using var f = NewApp(ViewTemplate("Block"));
        Assert.Null(f.App!.GetFromSimplePool("Block", type));
        Assert.Null(f.App!.GetFromSimplePool("Nope", PoolType.General));
    }

    [Fact]
    public void Two_templates_of_one_name_make_one_pool_cloning_the_first()
    {
        using var f = NewApp(ViewTemplate("Block", "first"), ViewTemplate("Block", "second"));
        // The second template of the same name is ignored, neither replacing the first nor
        // throwing.
        Assert.Single(f.App!.generalPools);
        Assert.Equal("first", f.App.GetFromSimplePool("Block", PoolType.General)!.Tag);
    }

    [Fact]
    public void A_pool_without_a_cloner_yields_nothing_once_empty()
    {
        using var f = NewApp(ViewTemplate("Block"));
        // The pool starts empty, so without its cloner the very first take has nothing to give and
        // returns null.
        f.App!.generalPools["Block"].poolView = null;
        Assert.Null(f.App.GetFromSimplePool("Block", PoolType.General));
    }

    [Fact]
    public void Pools_start_empty_and_grow_on_demand()
    {
        s_built = 0;
        using var f = NewApp(ViewTemplate("Block"));
        // Building the application must not run the template; the first take runs it once.
        Assert.Equal(0, s_built);
        f.App!.GetFromSimplePool("Block", PoolType.General);
        Assert.Equal(1, s_built);
    }

    [Fact]
    public void Clearing_a_folder_pools_the_views_and_destroys_the_rest()
    {
        using var f = NewApp(ViewTemplate("Block"));
        var app = f.App!;
        var folder = new SceneObject("folder").Transform;
        var pooled = app.GetFromSimplePool("Block", PoolType.General)!;
        pooled.Transform.SetParent(folder);
        var plain = new SceneObject("plain");
        plain.Transform.SetParent(folder);
        // Has a View, but no pool name or type was ever set on it, so it must go the way of the
        // plain object.
        var unpooledView = new SceneObject("unpooled");
        unpooledView.AddComponent<View>();
        unpooledView.Transform.SetParent(folder);

        folder.SceneObject.AddComponent<View>().ClearChildObjects(folder);

        // Checked straight after the call: pooled and destroyed children alike must have left the
        // folder by then.
        Assert.Equal(0, folder.ChildCount);
        Assert.False(pooled.IsDestroyed);
        Assert.Same(app.generalPoolFolder, pooled.Transform.Parent);
        Assert.True(plain.IsDestroyed);
        Assert.True(unpooledView.IsDestroyed);

        // A null folder is nothing to clear.
        folder.SceneObject.GetComponent<View>()!.ClearChildObjects(null);
    }

    [Fact]
    public void Temp_folder_is_emptied_like_any_folder()
    {
        using var f = NewApp();
        new SceneObject("fx").Transform.SetParent(f.App!.tempFolder);
        f.App.ClearTempFolder();
        Assert.Equal(0, f.App.tempFolder!.ChildCount);
    }

    [Fact]
    public void A_view_caches_its_identity_number()
    {
        using var f = NewApp();
        var o = new SceneObject("v");
        var v = o.AddComponent<View>();
        // The view's ID must equal its scene object's InstanceId, and must not be zero, the value
        // of an int never set.
        Assert.Equal(o.InstanceId, v.ID);
        Assert.NotEqual(0, v.ID);
        v.EndCourotine(null); // stopping nothing is fine
    }
}
