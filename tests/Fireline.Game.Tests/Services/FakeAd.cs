/*
 * Common base of the fake adverts: keeps the handlers for the five notifications, raises them when
 * a test asks, and writes calls to a log as "name.call". Derived adverts add their own state and
 * log through Record. Nothing is raised by LoadAd itself, so a test decides when and how a load
 * ends.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

/// <summary>An advert of the fake service: counts its subscribers and lets a test raise each notification.</summary>
internal abstract class FakeAd : IAdNotifications
{
    /// <summary>
    /// The creator's own list, not a copy, so adverts given the same one record their calls in a
    /// single order.
    /// </summary>
    private readonly List<string> _calls;
    private EventHandler? _loaded;
    private EventHandler<AdFailedToLoadEventArgs>? _failed;
    private EventHandler? _opening;
    private EventHandler? _closed;
    private EventHandler? _leaving;

    protected FakeAd(string name, List<string> calls)
    {
        Name = name;
        _calls = calls;
    }

    public string Name { get; }

    public int Loads { get; private set; }

    /// <summary>Handlers subscribed to each of the five notifications, in the interface's order.</summary>
    public int[] Subscribers => [Count(_loaded), Count(_failed), Count(_opening), Count(_closed), Count(_leaving)];

    public event EventHandler? OnAdLoaded
    {
        add => _loaded += value;
        remove => _loaded -= value;
    }

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad
    {
        add => _failed += value;
        remove => _failed -= value;
    }

    public event EventHandler? OnAdOpening
    {
        add => _opening += value;
        remove => _opening -= value;
    }

    public event EventHandler? OnAdClosed
    {
        add => _closed += value;
        remove => _closed -= value;
    }

    public event EventHandler? OnAdLeavingApplication
    {
        add => _leaving += value;
        remove => _leaving -= value;
    }

    public void LoadAd(AdRequest request)
    {
        Loads++;
        Record("LoadAd");
    }

    /// <summary>
    /// Virtual so that a derived advert can update its state before the handlers run.
    /// </summary>
    public virtual void RaiseLoaded() => _loaded?.Invoke(this, EventArgs.Empty);

    public void RaiseFailed() => _failed?.Invoke(this, new AdFailedToLoadEventArgs("No fill"));

    public void RaiseClosed() => _closed?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Raises the two notifications that have no raise method of their own.
    /// </summary>
    public void RaiseEveryOther()
    {
        _opening?.Invoke(this, EventArgs.Empty);
        _leaving?.Invoke(this, EventArgs.Empty);
    }

    protected void Record(string call) => _calls.Add(Name + "." + call);

    /// <summary>
    /// A delegate without handlers is null and counts as 0; a handler added twice counts as 2,
    /// which exposes repeated subscriptions.
    /// </summary>
    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
