/*
 * Checks what RenderQueue.Build picks for a camera, in which order, and what the queue costs and
 * holds on to between frames. Each test fills a scene through the Renderer helper, builds the
 * queue from the runtime's renderers and reads the Opaque and Transparent lists. The order test
 * gives each renderer one reason to be drawn or left out, the allocation test turns a camera round
 * among many boxes, and the release test uses weak references to see that destroyed renderers can
 * be collected.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class RenderQueueTests
{
    [Fact]
    public void A_camera_draws_what_it_sees_on_its_layers_solid_nearest_first_and_glass_farthest_first()
    {
        var test = new TestRuntime();
        // The three boxes are equal in shape but separate objects, so Assert.Same can tell which
        // level of detail was chosen.
        var box = MeshPrimitives.Box(Vector3.One);
        var coarse = MeshPrimitives.Box(Vector3.One);
        var coarsest = MeshPrimitives.Box(Vector3.One);
        var solid = new Material("solid");
        var glass = new Material("glass") { Transparent = true };
        Camera camera = null!;
        test.Load(
            "queue",
            scene =>
            {
                camera = scene.CreateObject("camera").AddComponent<Camera>();
                // Both have coarser meshes for beyond 20 m and 50 m; only the far one (29 m) takes the first.
                MeshDetail[] details = [new(20f, coarse), new(50f, coarsest)];
                Renderer(scene, "far solid", new Vector3(0f, 0f, -30f), box, solid).Distant = details;
                Renderer(scene, "near solid", new Vector3(0f, 0f, -5f), box, solid).Distant = details;
                Renderer(scene, "near glass", new Vector3(1f, 0f, -4f), box, glass);
                Renderer(scene, "far glass", new Vector3(-1f, 0f, -20f), box, glass);
                // The camera looks down negative Z, so positive Z is behind it.
                Renderer(scene, "behind", new Vector3(0f, 0f, 8f), box, solid);
                Renderer(scene, "other layer", new Vector3(0f, 0f, -6f), box, solid).GameObject.Layer = 8;
                Renderer(scene, "hidden", new Vector3(0f, 0f, -7f), box, solid).Visible = false;
                Renderer(scene, "no material", new Vector3(0f, 0f, -7f), box, null);
                Renderer(scene, "no mesh", new Vector3(0f, 0f, -7f), null, solid);
                Renderer(scene, "disabled", new Vector3(0f, 0f, -7f), box, solid).Enabled = false;
                // A figure is where its bones are, not where its own object stands.
                var bone = scene.CreateObject("bone").Transform;
                bone.LocalPosition = new Vector3(0f, 0f, -10f);
                // The object itself stands behind the camera and its bone 10 m in front, so it is
                // drawn, and sorted, only if the bones decide its place.
                Renderer(scene, "figure", new Vector3(0f, 0f, 8f), Mesh.Jointed("figure", [box]), solid).Bones = [bone];
            }
        );
        // All layers but 8, the one given to "other layer".
        camera.CullingMask = ~(1 << 8);
        var queue = new RenderQueue();

        queue.Build(test.Runtime.Renderers, camera);

        // Nearest first, at 5, 10 and 30 m.
        Assert.Equal(["near solid", "figure", "far solid"], Names(queue.Opaque));
        // The bones already place a figure in the world, so its own object's transform must not be
        // applied on top.
        Assert.Equal(Matrix4x4.Identity, queue.Opaque[1].World);
        Assert.Same(box, queue.Opaque[0].Mesh);
        Assert.Same(coarse, queue.Opaque[2].Mesh);
        // Farthest first, at 20 and then 4 m, so that nearer glass blends over what lies behind
        // it.
        Assert.Equal(["far glass", "near glass"], Names(queue.Transparent));
        // Only "behind" counts as culled. Renderers that are hidden, disabled, on a masked layer
        // or without a mesh or material are left out without being counted.
        Assert.Equal(1, queue.CulledCount);
    }

    [Fact]
    public void Rebuilding_every_frame_allocates_nothing_once_warm()
    {
        var test = new TestRuntime();
        var box = MeshPrimitives.Box(Vector3.One);
        var solid = new Material("solid");
        var glass = new Material("glass") { Transparent = true };
        Camera camera = null!;
        test.Load(
            "many",
            scene =>
            {
                camera = scene.CreateObject("camera").AddComponent<Camera>();
                // Fifteen rows of 20 boxes, 3 m apart. Each fifth box is glass, so 60 are
                // transparent and 240 solid, and both lists get work.
                for (var i = 0; i < 300; i++)
                    Renderer(scene, "r" + i, new Vector3(i % 20 - 10, 0f, -(i / 20) * 3f), box, i % 5 == 0 ? glass : solid);
            }
        );
        var queue = new RenderQueue();
        queue.Build(test.Runtime.Renderers, camera);

        void TurnRound()
        {
            for (var frame = 0; frame < 200; frame++)
            {
                // 200 steps of 0.03 radians come to nearly a full turn, so the number of boxes in
                // view rises and falls. Later turns repeat the same angles, so they need no more
                // room than the warm-up turn did.
                camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(frame * 0.03f, 0f, 0f);
                queue.Build(test.Runtime.Renderers, camera);
            }
        }

        // Warm up once, then the least of a few measured turns: on a loaded machine the runtime's
        // own work can land on this thread during one of them, never during all.
        TurnRound();
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            TurnRound();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void The_queue_keeps_no_renderer_it_no_longer_draws()
    {
        var test = new TestRuntime();
        // The lambda is static, so it can't capture a local of the test and keep a renderer alive
        // through it.
        var scene = test.Load(
            "level",
            static scene =>
            {
                scene.CreateObject("camera").AddComponent<Camera>();
                var box = MeshPrimitives.Box(Vector3.One);
                var solid = new Material("solid");
                var glass = new Material("glass") { Transparent = true };
                for (var i = 0; i < 6; i++)
                    Renderer(scene, "r" + i, new Vector3(i - 3f, 0f, -5f), box, i % 2 == 0 ? glass : solid);
            }
        );
        // The camera was created first, so it is root 0, and r0 to r5 are roots 1 to 6.
        var camera = scene.Roots[0].GetComponent<Camera>()!;
        var queue = new RenderQueue();
        queue.Build(test.Runtime.Renderers, camera);
        // r1, r3 and r5 are solid; r0, r2 and r4 are glass.
        Assert.Equal(3, queue.Opaque.Length);
        Assert.Equal(3, queue.Transparent.Length);

        // A frame that draws fewer lets the rest go; a cleared queue lets every one go.
        var hidden = DestroyAfterHiding(scene, queue, camera, from: 2, drawAgain: true);
        // Hiding from root 2 on leaves only r0, the first glass box.
        Assert.Equal(["r0"], Names(queue.Transparent));
        AssertCollected(hidden);
        // No frame is drawn this time, so the queue still lists r0 after its object is destroyed,
        // and only Clear can let it go.
        var last = DestroyAfterHiding(scene, queue, camera, from: 1, drawAgain: false);
        Assert.Equal(1, queue.Transparent.Length);
        queue.Clear();
        Assert.Equal(0, queue.Opaque.Length + queue.Transparent.Length);
        AssertCollected(last);
    }

    // Hides every renderer from root `from` on, draws a frame if asked, destroys them and returns
    // weak references to them: apart, so no local of the test holds one.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference[] DestroyAfterHiding(Scene scene, RenderQueue queue, Camera camera, int from, bool drawAgain)
    {
        // The objects are listed first and destroyed in a later loop, so walking Roots doesn't
        // depend on when Destroy takes them out.
        var gone = new List<GameObject>();
        for (var i = from; i < scene.Roots.Count; i++)
        {
            // Hidden but not yet destroyed, so the next Build has to drop them because they aren't
            // drawn.
            scene.Roots[i].GetComponent<MeshRenderer>()!.Visible = false;
            gone.Add(scene.Roots[i]);
        }
        if (drawAgain)
            queue.Build(scene.Runtime.Renderers, camera);
        var references = new WeakReference[gone.Count];
        for (var i = 0; i < gone.Count; i++)
        {
            references[i] = new WeakReference(gone[i].GetComponent<MeshRenderer>());
            gone[i].Destroy();
        }
        return references;
    }

    /// <summary>
    /// The second collection picks up objects that were kept until their finalizers had run.
    /// </summary>
    private static void AssertCollected(WeakReference[] references)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        foreach (var reference in references)
            Assert.False(reference.IsAlive);
    }

    /// <summary>
    /// Mesh and material may be null, for the cases that must not be drawn. The renderer is
    /// returned so that a caller can change one more property.
    /// </summary>
    private static MeshRenderer Renderer(Scene scene, string name, Vector3 at, Mesh? mesh, Material? material)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = at;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private static List<string> Names(ReadOnlySpan<RenderItem> items)
    {
        var names = new List<string>();
        foreach (var item in items)
            names.Add(item.Renderer.Name);
        return names;
    }
}
