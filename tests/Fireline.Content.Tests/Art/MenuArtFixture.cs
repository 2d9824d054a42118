using Fireline.Content.Art;

namespace Fireline.Content.Tests.Art;

/// <summary>Two separate builds of the menu art, shared by the tests: painting it is not free.</summary>
public sealed class MenuArtFixture
{
    public MenuArt First { get; } = new();

    public MenuArt Second { get; } = new();
}
