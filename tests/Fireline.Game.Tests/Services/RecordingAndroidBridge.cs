/*
 * Lets a test check a conversation with Android classes without running on Android. Every object
 * handed out keeps a reference to the bridge that made it, so calls on all of them land in one
 * list in the order they happen. An object's ToString is its name, which is how an object passed
 * as an argument shows up in a later line.
 */
using System.Globalization;
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

/// <summary>
/// An Android class bridge that only writes down what it is asked, one line per call, naming each
/// object it hands out ("Intent#1") so a test can follow which object every call went to.
/// </summary>
internal sealed class RecordingAndroidBridge : IAndroidClassBridge
{
    /// <summary>
    /// Shared by constructed objects and static call results, so numbers run on across kinds:
    /// Intent#1 is followed by createChooser#2.
    /// </summary>
    private int _objects;

    public List<string> Calls { get; } = new();

    public IAndroidObject FindClass(string className)
    {
        Calls.Add("class " + className);
        return new RecordedObject(this, ShortName(className));
    }

    public IAndroidObject NewObject(string className, params object?[] arguments)
    {
        var made = NewName(ShortName(className));
        Calls.Add($"new {className}({Describe(arguments)}) -> {made}");
        return new RecordedObject(this, made);
    }

    private string NewName(string kind) => kind + "#" + (++_objects).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a dot LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
    /// </summary>
    private static string ShortName(string className) => className[(className.LastIndexOf('.') + 1)..];

    private static string Describe(object?[] arguments) => string.Join(", ", arguments.Select(a => a?.ToString() ?? "null"));

    private sealed class RecordedObject(RecordingAndroidBridge bridge, string name) : IAndroidObject
    {
        public T GetStatic<T>(string field)
        {
            bridge.Calls.Add($"{name}.{field}");
            // The angle brackets mark a value read from a static field. T must be string or a type
            // that RecordedObject converts to, such as IAndroidObject; with any other the cast
            // below throws.
            object value = typeof(T) == typeof(string) ? $"<{name}.{field}>" : new RecordedObject(bridge, $"<{name}.{field}>");
            return (T)value;
        }

        public void Call(string method, params object?[] arguments) => bridge.Calls.Add($"{name}.{method}({Describe(arguments)})");

        public T CallStatic<T>(string method, params object?[] arguments)
        {
            var made = bridge.NewName(method);
            bridge.Calls.Add($"{name}.{method}({Describe(arguments)}) -> {made}");
            return (T)(object)new RecordedObject(bridge, made);
        }

        public override string ToString() => name;
    }
}
