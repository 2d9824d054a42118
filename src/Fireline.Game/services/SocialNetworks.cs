using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Game.Platform;

namespace Fireline.Game.Services;

/// <summary>
/// The share button: with the internet reachable it hands the game's name and store page to the
/// phone's share sheet, or on a machine without one to the desktop's share stand-in. Offline it
/// does nothing and says nothing.
/// </summary>
public sealed class SocialNetworks : Component
{
    public const string IntentClass = "android.content.Intent";

    /// <summary>The engine's Android player class, which holds the running activity.</summary>
    public const string PlayerClass = "com.fireline.engine.FirelinePlayer";

    public const string ChooserTitle = "Share Via";

    private string gameName = "";
    private string gameURL = "";

    private readonly OperatorConfig _config;
    private readonly IAndroidClassBridge? _bridge;
    private readonly IShareService? _share;

    public SocialNetworks(OperatorConfig config, IAndroidClassBridge? bridge, IShareService? share)
    {
        _config = config;
        _bridge = bridge;
        _share = share;
    }

    protected override void Awake()
    {
        gameName = Runtime.App.ProductName;
        gameURL = _config.AppStorePageUrl();
    }

    public void ShareURL()
    {
        if (!Runtime.Reachability.IsReachable)
            return;
        StartCoroutine(_bridge is not null ? ShareAndroidText(_bridge) : ShareWithoutShareSheet());
    }

    private IEnumerator ShareAndroidText(IAndroidClassBridge bridge)
    {
        yield return WaitForEndOfFrame.Instance;
        var intentClass = bridge.FindClass(IntentClass);
        var intentObject = bridge.NewObject(IntentClass);
        intentObject.Call("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
        intentObject.Call("setType", "text/plain");
        intentObject.Call("putExtra", intentClass.GetStatic<string>("EXTRA_SUBJECT"), gameName);
        intentObject.Call("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), gameURL);
        var currentActivity = bridge.FindClass(PlayerClass).GetStatic<IAndroidObject>("currentActivity");
        var chooser = intentClass.CallStatic<IAndroidObject>("createChooser", intentObject, ChooserTitle);
        currentActivity.Call("startActivity", chooser);
    }

    private IEnumerator ShareWithoutShareSheet()
    {
        yield return WaitForEndOfFrame.Instance;
        _share?.ShareLink(gameName, gameURL);
    }
}
