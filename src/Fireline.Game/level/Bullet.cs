using System.Collections;
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Sequences;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level;

/// <summary>
/// The sniper bullet camera: when activated it takes over the view from the weapon camera, slows
/// the game to a thousandth, homes on its target and, on striking an enemy's body, throws that
/// enemy into its rag-doll death; a moment later it gives back normal speed and the weapon camera
/// and removes itself. It reports nothing: the kill was reported when the shot did its damage.
/// </summary>
public sealed class Bullet : Component, ICollisionListener
{
    public const string WeaponCameraTag = "WeaponCam";
    public const float SlowScale = 0.001f;
    public const float BodyForce = 30f;

    public float speed = 1000f;
    public GameObject bulletBody = null!;
    public GameObject bulletCam = null!;
    public Transform hitTransfrom = null!;
    public AudioClip? hit;
    public AudioClip? fire;
    private AudioSource? _audioSource;
    public bool once = true;

    private readonly List<GameObject> _tagged = new();

    protected override void Awake() => _audioSource = GameObject.GetComponent<AudioSource>();

    protected override void Start()
    {
        SetWeaponCamera(false);
        bulletCam.SetActive(true);
        if (fire is not null)
            _audioSource?.PlayOneShot(fire);
        Invoke(nameof(_Destroy), 5f);
        Face();
        Time.TimeScale = SlowScale;
    }

    protected override void Update()
    {
        if (!bulletBody.ActiveInHierarchy)
            return;
        var from = Transform.Position;
        var step = Transform.Forward * Time.DeltaTime * speed;
        // At a thousandth of normal speed the physics steps come seconds apart: sweep the path
        // each frame too, so the bullet cannot slip through a body between two steps.
        if (Runtime.Physics.Raycast(from, Vector3.Normalize(step), step.Length() + 0.05f, KitLayers.Mask(KitLayers.EnemyBody), out var ray))
        {
            Transform.Position = ray.Point;
            Strike(ray.GameObject, ray.Rigidbody);
            return;
        }
        Transform.Position = from + step;
        Face();
    }

    public void OnCollisionEnter(in Collision collision) => Strike(collision);

    public void OnCollisionStay(in Collision collision) => Strike(collision);

    public void _Destroy() => StartCoroutine(Wait());

    public IEnumerator Wait()
    {
        yield return new WaitForSeconds(0.1f);
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(2f);
        SetWeaponCamera(true);
        GameObject.Destroy();
    }

    private void Strike(in Collision collision)
    {
        if (collision.Layer == KitLayers.EnemyBody)
            Strike(collision.GameObject, collision.Rigidbody);
    }

    private void Strike(GameObject struck, Rigidbody? struckBody)
    {
        if (!once)
            return;
        once = false;
        if (GameObject.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        if (GameObject.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        bulletBody.SetActive(false);
        if (hit is not null)
            _audioSource?.PlayOneShot(hit);
        for (var t = struck.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<EnemyHealth>() is { } enemy)
            {
                enemy.RagdollDeath(struckBody, BodyForce);
                break;
            }
        }
        StartCoroutine(Wait());
    }

    private void Face()
    {
        var to = hitTransfrom.Position - Transform.Position;
        if (to.LengthSquared() < 1e-6f)
            return;
        var forward = Vector3.Normalize(to);
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private void SetWeaponCamera(bool enabled)
    {
        _tagged.Clear();
        Runtime.Scenes.Active.FindWithTag(WeaponCameraTag, _tagged);
        foreach (var holder in _tagged)
        {
            if (holder.GetComponent<Camera>() is { } camera)
                camera.Enabled = enabled;
        }
    }
}
