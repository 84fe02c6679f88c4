using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>
/// Many small short-lived sprites. Lengths are in the node's units, so scaling the node scales the effect. Playing, stopping
/// and clearing also reach the systems on the nodes below.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    readonly List<Particle> particles = [];
    float age, owed;
    Vector3 lastPosition;

    /// <summary>Seconds of emission; a looping system then starts over.</summary>
    public float Duration { get; set; } = 1;

    public bool IsLooping { get; init; }
    public bool PlaysOnEnable { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at once, as each round of emission starts.</summary>
    public int Burst { get; set; }

    public Emitter Emitter { get; init; } = new Emitter.Sphere();

    /// <summary>Particles stay where they were emitted when the node moves on.</summary>
    public bool IsInWorldSpace { get; init; }

    public Spread Lifetime { get; set; } = 1;
    public Spread Speed { get; set; }
    public Spread Size { get; set; } = 1;

    /// <summary>Degrees at birth.</summary>
    public Spread Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>Added to the velocity that the emitter gives.</summary>
    public Vector3 Drift { get; set; }

    public Vector3 Gravity { get; init; }

    /// <summary>Speed falls to 1/e in 1/<c>Drag</c> seconds.</summary>
    public float Drag { get; init; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts somewhere between <see cref="StartColor"/> and this.</summary>
    public Color? SecondColor { get; set; }

    /// <summary>Multiplies the start colour.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Factors on the size, spread evenly over a particle's life.</summary>
    public float[] SizeOverLife { get; init; } = [1];

    public bool IsEmitting { get; private set; }
    public int Count => particles.Count;
    public bool IsPlaying => IsEmitting || Count > 0;

    /// <summary>Starts emission from its beginning; living particles carry on.</summary>
    public void Play() => Reach(Node, static system => system.Begin());

    public void Clear() => Reach(Node, static system => system.particles.Clear());

    // Room for a steady stream and a few overlapping bursts, so that the list does not grow in the middle of play.
    protected override void OnCreate() => particles.Capacity = 3 * Burst + (int)(Rate * Lifetime.Max) + 1;

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        IsEmitting = false;
        particles.Clear();
    }

    protected override void OnLateStep()
    {
        Advance(Time.Delta);
        if (IsEmitting)
            Emit(Time.Delta);
    }

    static void Reach(Node node, Action<ParticleSystem> action)
    {
        if (node.Get<ParticleSystem>() is { IsRunning: true } system)
            action(system);
        foreach (var child in node.ChildSpan)
            Reach(child, action);
    }

    // The burst waits for the late step, by when whoever started the effect has also placed and coloured it.
    void Begin() => (IsEmitting, age, owed) = (true, -1, 0);

    void Advance(float seconds)
    {
        var living = CollectionsMarshal.AsSpan(particles);
        var (kept, damping) = (0, MathF.Exp(-Drag * seconds));
        foreach (ref var particle in living)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = (particle.Velocity + Gravity * particle.Scale * seconds) * damping;
            particle.Position += particle.Velocity * seconds;
            living[kept++] = particle;
        }
        CollectionsMarshal.SetCount(particles, kept);
    }

    void Emit(float seconds)
    {
        if (age < 0)
        {
            (age, lastPosition) = (0, Node.Position);
            for (var i = 0; i < Burst; i++)
                Spawn(0, 0);
        }
        for (owed += Rate * seconds; owed >= 1; owed--)
            Spawn((owed - 1) / (Rate * seconds), seconds);
        lastPosition = Node.Position;
        age += seconds;
        if (age >= Duration)
            (IsEmitting, age) = (IsLooping, -1);
    }

    /// <summary>
    /// A particle that was due a fraction <paramref name="ago"/> of the frame earlier, so streams do not clump.
    /// </summary>
    void Spawn(float ago, float frame)
    {
        var random = World.State<Dice>().Random;
        var (position, heading) = Emitter.Draw(random);
        var (velocity, scale) = (heading * Speed.Draw(random) + Drift, 1f);
        if (IsInWorldSpace)
        {
            position = Node.ToWorld(position) + (lastPosition - Node.Position) * ago;
            (velocity, scale) = (Vector3.TransformNormal(velocity, Node.LocalToWorld), Math.Abs(Node.WorldScale.X));
        }
        particles.Add(new Particle
        {
            Position = position + velocity * ago * frame,
            Velocity = velocity,
            Axis = Emitter.AnyDirection(random),
            Color = Color.Lerp(StartColor, SecondColor ?? StartColor, random.NextSingle()),
            Age = ago * frame,
            Lifetime = Lifetime.Draw(random),
            Scale = scale,
            Size = Size.Draw(random),
            Angle = Angle.Draw(random),
            Spin = Spin.Draw(random),
        });
    }

    struct Particle
    {
        public Vector3 Position, Velocity, Axis;
        public Color Color;
        public float Age, Lifetime, Scale, Size, Angle, Spin;
    }

    // Apart from the game's own chance, so that a seed gives the same game at every frame rate.
    sealed class Dice
    {
#pragma warning disable RS0030 // Seeded, and never seen by the rules of the game.
        public Random Random { get; } = new(1);
#pragma warning restore RS0030
    }
}
