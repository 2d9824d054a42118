using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The light of one frame as the surface shader wants it, in linear light: the sun (the first
/// directional light), the sky above and the ground below from the skybox's colours, the flat
/// ambient, and the point lights nearest the eye.
/// </summary>
internal sealed class FrameLighting
{
    public const int MaxPointLights = LitShaderSource.MaxPointLights;

    private readonly Vector4[] _pointPositions = new Vector4[MaxPointLights];
    private readonly Vector4[] _pointColors = new Vector4[MaxPointLights];
    private readonly float[] _pointDistances = new float[MaxPointLights];

    /// <summary>Towards the sun, unit length.</summary>
    public Vector3 SunDirection { get; private set; } = Vector3.UnitY;

    public Vector3 SunColor { get; private set; }

    public Vector3 SkyLight { get; private set; }

    public Vector3 GroundLight { get; private set; }

    public Vector3 Ambient { get; private set; }

    public int PointCount { get; private set; }

    /// <summary>Position and range of each point light in use.</summary>
    public ReadOnlySpan<Vector4> PointPositions => _pointPositions.AsSpan(0, PointCount);

    /// <summary>Linear colour times intensity of each point light in use.</summary>
    public ReadOnlySpan<Vector4> PointColors => _pointColors.AsSpan(0, PointCount);

    public void Gather(RenderRegistry registry, RenderSettings settings, Vector3 eye)
    {
        var sun = registry.Sun;
        if (sun is not null && sun.Intensity > 0f)
        {
            var direction = -sun.Direction;
            SunDirection = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
            SunColor = sun.Color.ToLinear(sun.Intensity);
        }
        else
        {
            SunDirection = Vector3.UnitY;
            SunColor = Vector3.Zero;
        }
        Ambient = settings.AmbientColor.ToLinear();
        if (settings.Skybox is { } sky)
        {
            // The dome overhead lights what faces up; the horizon's colour is the broad part of that dome.
            var dome = Vector3.Lerp(sky.HorizonColor.ToLinear(), sky.TopColor.ToLinear(), 0.6f);
            SkyLight = dome * settings.SkyLightIntensity * 0.55f;
            GroundLight = sky.GroundColor.ToLinear(settings.SkyLightIntensity * 0.45f);
        }
        else
        {
            SkyLight = Vector3.Zero;
            GroundLight = Vector3.Zero;
        }
        GatherPoints(registry, eye);
    }

    /// <summary>A fixed light for models shown in the interface: a warm key from the upper left, a cool sky and a dim floor, no lamps.</summary>
    public void Studio()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, 0.75f, 0.55f));
        SunColor = new Vector3(1.05f, 0.98f, 0.9f);
        SkyLight = new Vector3(0.26f, 0.29f, 0.34f);
        GroundLight = new Vector3(0.08f, 0.07f, 0.06f);
        Ambient = new Vector3(0.06f, 0.06f, 0.07f);
        PointCount = 0;
    }

    /// <summary>Whether any gathered lamp's light reaches into the box (a surface outside them all needs no lamp work).</summary>
    public bool LampsReach(in Bounds bounds)
    {
        for (var i = 0; i < PointCount; i++)
        {
            var light = _pointPositions[i];
            if (bounds.DistanceSquared(new Vector3(light.X, light.Y, light.Z)) < light.W * light.W)
                return true;
        }
        return false;
    }

    private void GatherPoints(RenderRegistry registry, Vector3 eye)
    {
        PointCount = 0;
        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Point || light.Intensity <= 0f || light.Range <= 0f)
                continue;
            var position = light.Transform.Position;
            var distance = Vector3.DistanceSquared(position, eye);
            // Keep the nearest few: find the slot this one takes, if any, and shift the farther ones down.
            var slot = PointCount;
            while (slot > 0 && _pointDistances[slot - 1] > distance)
                slot--;
            if (slot >= MaxPointLights)
                continue;
            var last = Math.Min(PointCount, MaxPointLights - 1);
            for (var k = last; k > slot; k--)
            {
                _pointDistances[k] = _pointDistances[k - 1];
                _pointPositions[k] = _pointPositions[k - 1];
                _pointColors[k] = _pointColors[k - 1];
            }
            _pointDistances[slot] = distance;
            _pointPositions[slot] = new Vector4(position, light.Range);
            _pointColors[slot] = new Vector4(light.Color.ToLinear(light.Intensity), 0f);
            PointCount = Math.Min(PointCount + 1, MaxPointLights);
        }
    }
}
