namespace Fireline.Game.Platform;

/// <summary>The way into Android's own classes, by full class name. Only an Android build has one.</summary>
public interface IAndroidClassBridge
{
    IAndroidObject FindClass(string className);

    IAndroidObject NewObject(string className, params object?[] arguments);
}
