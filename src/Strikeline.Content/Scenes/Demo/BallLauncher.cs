using System.Collections;
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Demo;

/// <summary>
/// Fires balls along its forward direction: the first after <see cref="FirstDelay"/> (a delayed call),
/// then one every <see cref="Period"/> seconds on a timed routine, and one whenever <see cref="Launch"/>
/// is called (the panel's button). Balls vanish after <see cref="BallLifetime"/> seconds.
/// </summary>
public sealed class BallLauncher : SceneComponent
{
    public float Speed = 14f;
    public float FirstDelay = 1.5f;
    public float Period = 4f;
    public float BallLifetime = 10f;
    public Color BallColor = Color.FromHex("#f4f1e8");
    /// <summary>Puffs a little smoke with each shot, when set.</summary>
    public ParticleSystem? Smoke;

    static readonly Mesh BallMesh = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.7f), Color.White, 10, 14).Build("demo-ball");
    int fired;

    public int Fired => fired;

    protected override void OnFirstFrame() => Invoke(nameof(StartVolleys), FirstDelay);

    void StartVolleys() => StartRoutine(nameof(Volleys));

    IEnumerator Volleys()
    {
        while (true)
        {
            Launch();
            yield return WaitSeconds(Period);
        }
    }

    public void Launch()
    {
        var ball = Engine.CreateObject($"Ball{fired++}");
        ball.Position = Owner.Position;
        ball.AddComponent<MeshRenderer>(r => { r.Mesh = BallMesh; r.Color = BallColor; });
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.35f);
        var body = ball.AddComponent<Rigidbody>(b => b.Mass = 3f);
        body.AddForce(Owner.Forward * Speed, ForceMode.VelocityChange);
        Destroy(ball, BallLifetime);
        Smoke?.Emit(14);
        Owner.GetComponent<AudioSource>()?.PlayOneShot(Sounds.Launch, 0.6f);
    }
}
