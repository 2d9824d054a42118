/*
 * Drops a ragdoll with eight different pushes and prints how far its joints part, how far it
 * travels and when it comes to rest. It asserts nothing, so it is a tuning aid that fails just on
 * an exception. Environment variables override solver, damping and friction values, and unset or
 * unparsable ones keep the current value.
 */
using System.Numerics;
using System.Reflection;
using Fireline.Engine.Physics;
using Xunit.Abstractions;

namespace Fireline.Engine.Tests.Physics;

public class TmpRagdollProbe(ITestOutputHelper output)
{
    static float Env(string n, float d) => float.TryParse(Environment.GetEnvironmentVariable(n), System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : d;

    [Fact]
    public void Probe()
    {
        var rows = new[] { (0f, 0f), (0f, -1.5f), (1.5f, 0f), (0f, 1.5f), (-1f, -1f), (1f, 1f), (-1.5f, 0.5f), (0.7f, -0.3f) };
        var summary = "";
        foreach (var (pushX, pushZ) in rows)
        {
            var world = new PhysicsScene();
            world.Physics.AllowSleeping = false;
            // The settings sit in a private field, looked up by name, so renaming it still
            // compiles and fails here at run time.
            var settings = (PhysicsSettings)typeof(PhysicsWorld).GetField("_settings", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(world.Physics)!;
            settings.Substeps = (int)Env("SUB", settings.Substeps);
            settings.SolverIterations = (int)Env("ITER", settings.SolverIterations);
            settings.RelaxationIterations = (int)Env("REL", settings.RelaxationIterations);
            world.Ground();
            var figure = new RagdollFigure(world, new Vector3(0f, 1f, 0f));
            foreach (var p in figure.Parts)
            {
                p.AngularDamping = Env("ADAMP", p.AngularDamping);
                p.LinearDamping = Env("LDAMP", p.LinearDamping);
                p.Friction = Env("FRIC", p.Friction);
            }
            world.Seconds(0.2f);
            figure.Die();
            figure.Torso.Velocity = new Vector3(pushX, 0f, pushZ);
            var sep = 0f;
            float lin3 = 0, ang3 = 0;
            var settle = -1f;
            for (var frame = 1; frame <= 300; frame++)
            {
                world.Host.Frames(1);
                // Keeps the worst joint gap of the whole run, not the final one.
                foreach (var joint in figure.Joints) sep = MathF.Max(sep, joint.Separation);
                var lin = figure.Parts.Max(p => p.Velocity.Length());
                var ang = figure.Parts.Max(p => p.AngularVelocity.Length());
                if (frame == 180) { lin3 = lin; ang3 = ang; }
                // Holds the start of the current calm stretch. Calm from frame 120 gives 2.00; a
                // jolt at 150 resets it to -1, and calm again from 200 gives 3.33. A final -1
                // means the figure was still moving at frame 300.
                if (lin < 0.2f && ang < 0.5f) { if (settle < 0) settle = frame / 60f; } else settle = -1f;
            }
            if (Environment.GetEnvironmentVariable("DETAIL") == "1")
            foreach (var p in figure.Parts)
            {
                if (p.Velocity.Length() < 0.1f && p.AngularVelocity.Length() < 0.5f) continue;
                var touching = new List<string>();
                // A contact can list this part as either body, so the other one is picked by
                // comparison.
                foreach (var arb in p.Body!.Contacts) { var other = arb.Body1 == p.Body ? arb.Body2 : arb.Body1; touching.Add(other.Tag is Rigidbody r ? r.Name : "static"); }
                summary += $"\n    {p.Name} v={p.Velocity.Length():0.00} w={p.AngularVelocity.Length():0.00} pos={p.Transform.Position} touches {string.Join(",", touching)}";
            }
            var far = figure.Parts.Max(p => new Vector2(p.Transform.Position.X, p.Transform.Position.Z).Length());
            summary += $"\n push ({pushX},{pushZ}): sep {sep:0.000} far {far:0.00} at3s v{lin3:0.000} w{ang3:0.00} settled@{settle:0.00}";
        }
        output.WriteLine(summary);
    }
}
