/*
 * Collects each shared name and address in call order and opens nothing.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

internal sealed class RecordingShareService : IShareService
{
    public List<(string Name, string Address)> Shared { get; } = new();

    public void ShareLink(string name, string address) => Shared.Add((name, address));
}
