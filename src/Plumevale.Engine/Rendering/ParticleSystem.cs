using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// A burst or stream of small coloured bits, simulated here in fixed arrays (nothing allocated
/// while it runs) and drawn by the host as tiny cubes.
/// </summary>
public sealed class ParticleSystem : Component
{
    Vector3[] position = [], velocity = [];
    float[] age = [], life = [];
    int alive;
    float emitDebt, playedFor;

    // The arrays are made with the system and when its size is set, so the first burst, often on a
    // contact in the middle of play, allocates nothing.
    public ParticleSystem() => Allocate();

    public int MaxParticles { get; set { field = value; Allocate(); } } = 64;
    /// <summary>Particles let out at once when played.</summary>
    public int Burst { get; set; } = 24;
    /// <summary>Particles per second while playing, after the burst.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds the system emits for once played; a looping system emits until stopped.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 3f;
    public float Size { get; set; } = 0.12f;
    public Vector3 Gravity { get; set; } = new(0, -4f, 0);
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool IsPlaying { get; private set; }
    public int AliveCount => alive;

    public Vector3 ParticlePosition(int i) => position[i];
    public float ParticleAge01(int i) => age[i] / life[i];

    public Color ParticleColor(int i) => Color.Lerp(StartColor, EndColor, ParticleAge01(i));

    protected internal override void Awake()
    {
        Allocate();
        if (PlayOnAwake) Play();
    }

    void Allocate()
    {
        if (position.Length == MaxParticles) return;
        position = new Vector3[MaxParticles];
        velocity = new Vector3[MaxParticles];
        age = new float[MaxParticles];
        life = new float[MaxParticles];
        alive = 0;
    }

    public void Play()
    {
        Allocate();
        IsPlaying = true;
        playedFor = 0;
        emitDebt = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; bits already out fade away.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops and removes every bit at once.</summary>
    public void Clear()
    {
        IsPlaying = false;
        alive = 0;
    }

    void Emit()
    {
        if (alive >= MaxParticles) return;
        var dir = new Vector3(Random.Range(-1f, 1f), Random.Range(-0.2f, 1f), Random.Range(-1f, 1f));
        if (dir.LengthSquared() < 1e-4f) dir = Vector3.UnitY;
        position[alive] = Transform.Position;
        velocity[alive] = Vector3.Normalize(dir) * Speed * Random.Range(0.5f, 1f);
        age[alive] = 0;
        life[alive] = Lifetime * Random.Range(0.7f, 1f);
        alive++;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsPlaying)
        {
            playedFor += dt;
            emitDebt += Rate * dt;
            while (emitDebt >= 1f) { Emit(); emitDebt -= 1f; }
            if (!Looping && playedFor >= Duration) IsPlaying = false;
        }
        for (int i = 0; i < alive; i++)
        {
            age[i] += dt;
            if (age[i] >= life[i])
            {
                alive--;
                position[i] = position[alive];
                velocity[i] = velocity[alive];
                age[i] = age[alive];
                life[i] = life[alive];
                i--;
                continue;
            }
            velocity[i] += Gravity * dt;
            position[i] += velocity[i] * dt;
        }
    }
}
