using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Host.Hosting;

namespace Fireline.Host.Automation;

/// <summary>
/// The automation runner's "dump": one JSON object on one line with the scene, the time scale, the
/// whole store, the texts, shown panels and fills held by the game's controllers, the log
/// lines since the previous dump, the analytics events sent so far and the adverts on screen.
/// </summary>
public static class StateDump
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Log lines a dump that leaves them for the script quotes at most (the newest).</summary>
    public const int MaxPeekedLogLines = 200;

    /// <summary>
    /// The dump as one line. <paramref name="takeLog"/> false leaves the log lines for the script's
    /// next dump and quotes only the newest of them (the state file's view).
    /// </summary>
    public static string Write(GameSession session, bool takeLog = true, bool controls = false)
    {
        var runtime = session.Runtime;
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        var fills = new SortedDictionary<string, float>(StringComparer.Ordinal);
        foreach (var component in runtime.Components)
        {
            if (IsController(component))
                Inspect(component, texts, shown, fills);
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", runtime.Scenes.ActiveSceneName);
            json.WriteNumber("timeScale", runtime.Time.TimeScale);
            json.WriteNumber("realTime", Math.Round(runtime.Time.RealtimeSinceStartup, 3));
            json.WriteBoolean("cursorCaptured", runtime.Input.CursorCaptured);
            // The control Enter or A would press while the focus ring shows, named as "press" names it.
            if (runtime.Ui.FocusVisible && runtime.Ui.FocusedButton?.Binding is { } focused)
                json.WriteString(
                    "focus",
                    focused.QualifiedName + (focused.ArgumentText is { Length: > 0 } argument ? "(" + argument + ")" : "")
                );
            else
                json.WriteNull("focus");
            json.WriteString("device", runtime.Devices.LastUsed == Engine.Platform.InputDevice.Gamepad ? "gamepad" : "keyboard");
            if (controls)
                WriteControls(json, runtime.Ui);
            json.WriteStartObject("store");
            foreach (var (key, value) in runtime.Store.Snapshot())
            {
                if (value is int number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            }
            json.WriteEndObject();
            json.WriteStartObject("texts");
            foreach (var (key, text) in texts)
                json.WriteString(key, text);
            json.WriteEndObject();
            json.WriteStartArray("shown");
            foreach (var name in shown)
                json.WriteStringValue(name);
            json.WriteEndArray();
            json.WriteStartObject("fills");
            foreach (var (key, amount) in fills)
                json.WriteNumber(key, Math.Round(amount, 4));
            json.WriteEndObject();
            json.WriteStartArray("log");
            if (takeLog)
            {
                foreach (var line in session.MemoryLog.Take())
                    json.WriteStringValue(line);
            }
            else
            {
                var lines = session.MemoryLog.Lines;
                for (var i = Math.Max(0, lines.Count - MaxPeekedLogLines); i < lines.Count; i++)
                    json.WriteStringValue(lines[i]);
            }
            json.WriteEndArray();
            // A session that brought its own services has no stand-ins to report.
            var standIns = session.StandIns;
            json.WriteStartArray("events");
            if (standIns is not null)
            {
                foreach (var name in standIns.Analytics.Sent)
                    json.WriteStringValue(name);
            }
            json.WriteEndArray();
            var adverts = new List<string>();
            standIns?.MobileAds.AddShown(adverts);
            standIns?.VideoAds.AddShown(adverts);
            json.WriteStartArray("adverts");
            foreach (var name in adverts)
                json.WriteStringValue(name);
            json.WriteEndArray();
            // What the F3 counter says, or null while it is hidden.
            if (session.FrameTime.IsShowing)
                json.WriteString("frameTime", session.FrameTime.Text);
            else
                json.WriteNull("frameTime");
            PlayDump.Write(json, runtime);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The game's own components are its controllers; the engine's interface nodes are what they hold.
    private static bool IsController(Component component) =>
        component.GetType().Namespace?.StartsWith("Fireline.Game", StringComparison.Ordinal) == true;

    private static void Inspect(
        Component controller,
        SortedDictionary<string, string> texts,
        SortedSet<string> shown,
        SortedDictionary<string, float> fills
    )
    {
        var type = controller.GetType();
        foreach (var field in type.GetFields(FieldFlags))
        {
            if (field.Name.Contains('<', StringComparison.Ordinal))
                continue;
            var name = type.Name + "." + field.Name;
            switch (field.GetValue(controller))
            {
                case UiLabel label:
                    texts[name] = label.Text;
                    if (label.GameObject.ActiveInHierarchy)
                        shown.Add(name);
                    break;
                case UiImage image:
                    if (image.FillMethod != FillMethod.None)
                        fills[name] = image.FillAmount;
                    // A bar's label is its child "Text" ("3/5").
                    if (image.Transform.Find("Text")?.GameObject.GetComponent<UiLabel>() is { } barLabel)
                        texts[name + "/Text"] = barLabel.Text;
                    if (image.GameObject.ActiveInHierarchy)
                        shown.Add(name);
                    break;
                case UiNode node:
                    if (node.GameObject.ActiveInHierarchy)
                        shown.Add(name);
                    break;
                case GameObject gameObject:
                    if (gameObject.ActiveInHierarchy)
                        shown.Add(name);
                    break;
                case IEnumerable list when list is not string:
                    InspectList(name, list, texts, shown, fills);
                    break;
            }
        }
    }

    private static void InspectList(
        string name,
        IEnumerable list,
        SortedDictionary<string, string> texts,
        SortedSet<string> shown,
        SortedDictionary<string, float> fills
    )
    {
        var index = 0;
        foreach (var entry in list)
        {
            var gameObject = entry switch
            {
                GameObject g => g,
                Component c => c.GameObject,
                _ => null,
            };
            if (gameObject is null)
                return;
            var entryName = name + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            if (entry is UiLabel label)
                texts[entryName] = label.Text;
            if (entry is UiImage { FillMethod: not FillMethod.None } image)
                fills[entryName] = image.FillAmount;
            if (gameObject.ActiveInHierarchy)
            {
                shown.Add(entryName);
                foreach (var child in gameObject.Transform.Children)
                {
                    if (child.GameObject.ActiveInHierarchy)
                        shown.Add(entryName + "/" + child.GameObject.Name);
                }
            }
            index++;
        }
    }

    // Every control a click would reach now: its handler, its argument and the middle of it in
    // interface units (1280x720), so a test outside the game can aim the real pointer at it.
    private static void WriteControls(Utf8JsonWriter json, UiSystem ui)
    {
        json.WriteStartArray("controls");
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.IsVisible)
                WriteControls(json, ui, canvas.GameObject);
        }
        json.WriteEndArray();
    }

    private static void WriteControls(Utf8JsonWriter json, UiSystem ui, GameObject gameObject)
    {
        if (!gameObject.ActiveSelf)
            return;
        if (gameObject.GetComponent<UiButton>() is { Enabled: true, Interactable: true, Binding: { } binding } button)
        {
            var middle = button.ScreenRect.Center;
            if (ui.HitTest(middle) == button)
            {
                json.WriteStartObject();
                json.WriteString("handler", binding.QualifiedName);
                if (binding.ArgumentText is { } argument)
                    json.WriteString("argument", argument);
                json.WriteNumber("x", Math.Round(middle.X, 1));
                json.WriteNumber("y", Math.Round(middle.Y, 1));
                json.WriteEndObject();
            }
        }
        foreach (var child in gameObject.Transform.Children)
            WriteControls(json, ui, child.GameObject);
    }
}
