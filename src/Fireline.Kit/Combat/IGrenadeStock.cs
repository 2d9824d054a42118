namespace Fireline.Kit.Combat;

/// <summary>The grenades the player carries into the fight.</summary>
public interface IGrenadeStock
{
    string Name { get; }

    int Carried { get; set; }

    int Maximum { get; set; }
}
