using Fireline.Engine.Core;

namespace Fireline.Engine.Tests.Core;

/// <summary>Writes each lifecycle stage it goes through to a shared journal, prefixed with its name.</summary>
internal sealed class Probe : Component
{
    private readonly List<string> _journal;
    private readonly string _id;

    public Probe(List<string> journal, string id)
    {
        _journal = journal;
        _id = id;
    }

    public Action? OnAwake { get; set; }

    public Action? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        _journal.Add(_id + ".Awake");
        OnAwake?.Invoke();
    }

    protected internal override void OnEnable() => _journal.Add(_id + ".OnEnable");

    protected internal override void Start() => _journal.Add(_id + ".Start");

    protected internal override void Update()
    {
        _journal.Add(_id + ".Update");
        OnUpdate?.Invoke();
    }

    protected internal override void OnDisable() => _journal.Add(_id + ".OnDisable");

    protected internal override void OnDestroy() => _journal.Add(_id + ".OnDestroy");
}
