using Norvale.Engine.Core;

namespace Norvale.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. Loads and unloads are additive and asynchronous: asked for during a
/// frame, they are carried out at the end of it, in the order asked; objects of a loaded scene get their first
/// frame on the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly IReadOnlyList<SceneDefinition> buildList;
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private readonly List<SceneOperation> running = new();
    private Scene? building;
    private Scene? active;
    private readonly Scene limbo = new("(none)", -1);

    internal SceneManager(World world, IReadOnlyList<SceneDefinition> buildList)
    {
        this.world = world;
        this.buildList = buildList;
    }

    /// <summary>How many scenes the build has.</summary>
    public int SceneCountInBuild => buildList.Count;

    /// <summary>
    /// How many load and unload operations have been carried out, failed ones included. Diagnostics read it to tell
    /// the frames that built or tore down a scene from the steady ones.
    /// </summary>
    public int CompletedOperations { get; private set; }

    /// <summary>How many scenes are loaded (the main scene first).</summary>
    public int LoadedCount => loaded.Count;

    public Scene GetLoadedScene(int index) => loaded[index];

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene that receives objects created at run time.</summary>
    public Scene? ActiveScene => active;

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new ArgumentException($"{scene} is not loaded.", nameof(scene));
        active = scene;
    }

    public SceneDefinition GetDefinition(int buildIndex) => buildList[buildIndex];

    /// <summary>The first loaded scene with this build index, or null.</summary>
    public Scene? FindLoaded(int buildIndex)
    {
        foreach (var s in loaded)
        {
            if (s.BuildIndex == buildIndex) return s;
        }
        return null;
    }

    internal Scene CreationTarget => building ?? active ?? limbo;

    /// <summary>Loads the main scene (build index 0) at once and makes it active; the host calls this before the first frame.</summary>
    public Scene LoadMainScene()
    {
        if (buildList.Count == 0) throw new InvalidOperationException("The build list is empty: there is no main scene.");
        var scene = LoadNow(0);
        active = scene;
        return scene;
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/> to be loaded beside the others.</summary>
    public SceneOperation LoadSceneAsync(int buildIndex)
    {
        var op = new SceneOperation(SceneOperationKind.Load, buildIndex);
        pending.Add(op);
        return op;
    }

    /// <summary>Asks for the loaded scene at <paramref name="buildIndex"/> to be unloaded (its objects and their routines end).</summary>
    public SceneOperation UnloadSceneAsync(int buildIndex)
    {
        var op = new SceneOperation(SceneOperationKind.Unload, buildIndex);
        pending.Add(op);
        return op;
    }

    internal void AdvanceOperations()
    {
        if (pending.Count == 0) return;
        // Operations asked for while these run wait for the next frame.
        running.AddRange(pending);
        pending.Clear();
        try
        {
            foreach (var op in running) Run(op);
        }
        finally
        {
            // When a build throws out of the frame, the ones behind it stay first in line instead of being lost.
            var next = 0;
            foreach (var op in running)
            {
                if (!op.IsDone) pending.Insert(next++, op);
            }
            running.Clear();
        }
    }

    private void Run(SceneOperation op)
    {
        CompletedOperations++;
        if ((uint)op.BuildIndex >= (uint)buildList.Count)
        {
            Fail(op, $"Scene {op.BuildIndex} is not in the build (it has {buildList.Count}).");
            return;
        }
        if (op.Kind == SceneOperationKind.Load)
        {
            try
            {
                op.Scene = LoadNow(op.BuildIndex);
            }
            catch (Exception e)
            {
                var message = $"Scene {op.BuildIndex} failed to build: {e.Message}";
                world.Log.Error($"{message}\n{e}");
                op.Complete(message);
                if (world.ThrowOnComponentException) throw;
                return;
            }
            op.Complete();
            return;
        }
        var scene = FindLoaded(op.BuildIndex);
        if (scene is null)
        {
            Fail(op, $"Scene {op.BuildIndex} is not loaded, so it cannot be unloaded.");
            return;
        }
        if (loaded.IndexOf(scene) == 0 && loaded.Count == 1)
        {
            Fail(op, "The last loaded scene cannot be unloaded.");
            return;
        }
        Unload(scene);
        op.Scene = scene;
        op.Complete();
    }

    private void Fail(SceneOperation op, string message)
    {
        world.Log.Warning(message);
        op.Complete(message);
    }

    private Scene LoadNow(int buildIndex)
    {
        var definition = buildList[buildIndex];
        var scene = new Scene(definition.Name, buildIndex) { IsLoaded = true };
        loaded.Add(scene);
        var previous = building;
        building = scene;
        var mark = world.Lifecycle.BeginConstruction();
        try
        {
            definition.Build(world);
        }
        catch
        {
            // A half-built scene is never woken or listed as loaded.
            world.Lifecycle.AbandonConstruction(mark);
            RemoveObjects(scene);
            scene.IsLoaded = false;
            loaded.Remove(scene);
            throw;
        }
        finally
        {
            building = previous;
            world.Lifecycle.EndConstruction();
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        loaded.Remove(scene);
        // Before the teardown, so objects its OnDestroy handlers create land in a scene that stays.
        if (active == scene) active = loaded.Count > 0 ? loaded[0] : null;
        RemoveObjects(scene);
    }

    private void RemoveObjects(Scene scene)
    {
        // Until none are left: a handler may add a root (a child set free in its OnDestroy).
        while (scene.RootObjects.Count > 0)
        {
            var root = scene.RootObjects[^1];
            if (root.IsDestroyed) scene.RemoveRoot(root);
            else world.Lifecycle.DestroyImmediate(root);
        }
    }
}
