namespace Fireline.Content.Art;

/// <summary>The four prizes the wheel can show, and a blank for a sector that pays nothing.</summary>
public enum PrizeIcon
{
    Energy,
    Gold,
    Cash,
    Grenade,
    None,
}
