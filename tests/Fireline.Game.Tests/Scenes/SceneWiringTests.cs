using System.Collections;
using System.Reflection;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Tests.Scenes;

/// <summary>
/// Every scene built as the game builds it and every panel its controllers hold shown once: a field
/// the layout forgot to set, or a button left without a handler, fails here rather than when a player
/// first opens that panel. Fields declared nullable (<c>T?</c>) may stay null: their type says the
/// controller copes without them (something it finds for itself when its object is first shown, a
/// target it picks up in play), whereas a layout's reference is declared <c>= null!</c> and must be set.
/// Value-type fields have nothing a layout could forget.
/// </summary>
public sealed class SceneWiringTests
{
    private static readonly Assembly[] ControllerAssemblies = [typeof(GameScenes).Assembly, typeof(WeaponManager).Assembly];

    public static TheoryData<string, int> Scenes =>
        new()
        {
            { SceneNames.Boot, 1 },
            { SceneNames.MainMenu, 1 },
            // The first level, one in each later environment band, the first with elite troops and the last.
            { SceneNames.Game, 1 },
            { SceneNames.Game, 7 },
            { SceneNames.Game, 16 },
            { SceneNames.Game, 25 },
            { SceneNames.Game, 30 },
        };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_field_a_layout_sets_is_set_and_every_button_has_a_handler_on_every_panel(string scene, int level)
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, level);
        host.Load(scene);
        Assert.NotEmpty(Controllers(host));
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        Inspect(host, problems);
        foreach (var panel in Panels(host))
        {
            var wasShown = panel.ActiveSelf;
            panel.SetActive(true);
            host.Frames(1);
            Inspect(host, problems);
            panel.SetActive(wasShown);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Inspect(GameHost host, SortedSet<string> problems)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var controller in Controllers(host))
        {
            var owner = controller.GetType().Name;
            foreach (var field in controller.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (field.FieldType.IsValueType)
                    continue;
                var info = nullability.Create(field);
                var value = field.GetValue(controller);
                if (value is null)
                {
                    if (info.ReadState == NullabilityState.NotNull)
                        problems.Add($"{owner}.{field.Name} is null");
                    continue;
                }
                if (value is IList list)
                {
                    if (list.Count == 0)
                        problems.Add($"{owner}.{field.Name} is empty");
                    for (var i = 0; i < list.Count; i++)
                        if (list[i] is null)
                            problems.Add($"{owner}.{field.Name}[{i}] is null");
                }
            }
        }
        foreach (var button in Buttons(host))
        {
            if (button.Binding is null)
                problems.Add($"button {Path(button.GameObject)} has no handler");
            else if (!button.Binding.Target.IsAlive)
                problems.Add($"button {Path(button.GameObject)} is bound to a {button.Binding.QualifiedName} no longer in the scene");
        }
    }

    // Every object a controller holds whose name says it is a panel, each once.
    private static List<GameObject> Panels(GameHost host)
    {
        var panels = new List<GameObject>();
        foreach (var controller in Controllers(host))
        foreach (var field in controller.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (
                field.FieldType == typeof(GameObject)
                && field.Name.EndsWith("panel", StringComparison.OrdinalIgnoreCase)
                && field.GetValue(controller) is GameObject panel
                && !panels.Contains(panel)
            )
                panels.Add(panel);
        return panels;
    }

    private static List<T> All<T>(GameHost host)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in host.Runtime.Scenes.Active.Roots)
            root.GetComponentsInChildren(found);
        foreach (var root in host.Runtime.Scenes.Persistent.Roots)
            root.GetComponentsInChildren(found);
        return found;
    }

    private static IEnumerable<Component> Controllers(GameHost host) =>
        All<Component>(host).Where(component => ControllerAssemblies.Contains(component.GetType().Assembly));

    private static List<UiButton> Buttons(GameHost host) => All<UiButton>(host);

    private static string Path(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + gameObject.Name : gameObject.Name;
}
