using System.Numerics;
using Fireline.Content.Art.Textures;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using static Fireline.Desktop.Rendering.GalleryMath;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// A test card for the world view: a street with buildings, crates, rocks, trees, a truck, a tank,
/// sandbags, soldiers made of boxes and a smoking wreck, merged into one mesh per material, under
/// one of the three skies, with or without fog; a soldier fires tracers down the road. The camera
/// orbits slowly, or stands at eye height with a rifle in hand. Not part of the game.
/// </summary>
internal sealed partial class RenderGallery : Component
{
    public const string SceneName = "RenderGallery";

    // The weapon in hand lives on its own layer, drawn by its own camera over the world.
    private const int WeaponLayer = 8;
    private const float ShotInterval = 0.3f;

    private readonly SkyboxMaterial[] _skies = [SkyPresets.Clear(), SkyPresets.Overcast(), SkyPresets.Dusk()];
    private Camera _camera = null!;
    private Camera _weaponCamera = null!;
    private Light _sun = null!;
    private Light _flashLight = null!;
    private BillboardRenderer _soldierFlash = null!;
    private BillboardRenderer _weaponFlash = null!;
    private TracerRenderer _tracer = null!;
    private GameObject _weapon = null!;
    private Vector3 _muzzle;
    private float _orbitAngle = 35f;
    private float _shotClock;
    private int _shots;

    public static void Register(Runtime runtime, WorldTextures textures) =>
        runtime.Scenes.Register(SceneName, scene => Build(scene, textures));

    /// <summary>Degrees per second of the orbit; 0 holds the view still (for screenshots).</summary>
    public float OrbitSpeed { get; set; } = 6f;

    public bool FirstPerson { get; private set; }

    /// <summary>0 clear with sun, 1 overcast, 2 dusk haze; also sets the sun light and ambient to suit.</summary>
    public void UseSky(int index)
    {
        var sky = _skies[Math.Clamp(index, 0, _skies.Length - 1)];
        var render = Runtime.Render;
        render.Skybox = sky;
        _sun.Transform.Rotation = LookRotation(-sky.SunDirection, Vector3.UnitY);
        switch (index)
        {
            case 0:
                _sun.Color = new Color(255, 244, 226);
                _sun.Intensity = 1.25f;
                render.AmbientColor = new Color(36, 40, 48);
                break;
            case 1:
                _sun.Color = new Color(226, 230, 236);
                _sun.Intensity = 0.55f;
                render.AmbientColor = new Color(70, 72, 76);
                break;
            default:
                _sun.Color = new Color(255, 184, 122);
                _sun.Intensity = 1.0f;
                render.AmbientColor = new Color(56, 46, 56);
                break;
        }
    }

    public void SetFog(bool on, Color color, float density)
    {
        var render = Runtime.Render;
        render.Fog = on;
        render.FogColor = color;
        render.FogDensity = density;
    }

    public void SetOrbitAngle(float degrees)
    {
        _orbitAngle = degrees;
        PlaceCamera();
    }

    public void UseFirstPerson(bool on)
    {
        FirstPerson = on;
        _weapon.SetActive(on);
        _weaponCamera.Enabled = on;
        PlaceCamera();
    }

    protected override void Start()
    {
        UseSky(0);
        SetFog(false, new Color(170, 186, 200), RenderSettings.DefaultFogDensity);
        PlaceCamera();
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _orbitAngle += OrbitSpeed * dt;
        PlaceCamera();
        _shotClock += dt;
        if (_shotClock >= ShotInterval)
        {
            _shotClock -= ShotInterval;
            Shoot();
        }
        // The flash shows for a couple of frames after each shot.
        var flashing = _shotClock < 0.05f;
        _soldierFlash.Visible = flashing && !FirstPerson;
        _weaponFlash.Visible = flashing && FirstPerson;
        _flashLight.Intensity = flashing ? 2.5f : 0f;
    }

    /// <summary>Fires at once, so the next frame shows the flash and the tracer leaving the muzzle.</summary>
    public void FireNow()
    {
        _shotClock = 0f;
        Shoot();
    }

    private void Shoot()
    {
        _shots++;
        var spread = new Vector3(MathF.Sin(_shots * 1.7f) * 0.6f, MathF.Sin(_shots * 2.3f) * 0.3f, 0f);
        if (FirstPerson)
        {
            var from = _weaponFlash.Transform.Position;
            _tracer.Fire(from, _camera.Position + _camera.Forward * 80f + spread);
            _flashLight.Transform.Position = from;
        }
        else
        {
            _tracer.Fire(_muzzle, _muzzle + new Vector3(-70f, 0.2f, 0f) + spread);
            _flashLight.Transform.Position = _muzzle;
        }
        _soldierFlash.Rotation = _shots * 47f;
        _weaponFlash.Rotation = _shots * 53f;
    }

    private void PlaceCamera()
    {
        if (FirstPerson)
        {
            var eye = new Vector3(14f, 1.65f, 1.6f);
            _camera.Transform.Position = eye;
            _camera.Transform.Rotation = LookRotation(new Vector3(-1f, -0.03f, -0.08f), Vector3.UnitY);
            return;
        }
        var radians = _orbitAngle * MathF.PI / 180f;
        var centre = new Vector3(0f, 2f, -3f);
        var position = centre + new Vector3(MathF.Cos(radians) * 28f, 4.5f, MathF.Sin(radians) * 28f);
        _camera.Transform.Position = position;
        _camera.Transform.Rotation = LookRotation(centre - position, Vector3.UnitY);
    }
}
