namespace Fireline.Game.Platform;

/// <summary>A Java class or object reached through the Android class bridge.</summary>
public interface IAndroidObject
{
    /// <summary>Reads a static field of this class.</summary>
    T GetStatic<T>(string field);

    /// <summary>Calls a method on this object, ignoring what it returns.</summary>
    void Call(string method, params object?[] arguments);

    /// <summary>Calls a static method of this class.</summary>
    T CallStatic<T>(string method, params object?[] arguments);
}
