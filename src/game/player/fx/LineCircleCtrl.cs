namespace Arcbeat.Game;

/// <summary>Builds two sets of speed-line circles under the camera, and shows the circles of each in turn.</summary>
public sealed partial class LineCircleCtrl : Component
{
    const int circlePoolCnt = 4, circleLastPoolCnt = 3;

    /// <summary>A little short, which leaves each circle a wider gap.</summary>
    const float PI = 3.14f;

    /// <summary>One line of a normal and of a fast circle: a mesh renderer whose z is turned to the circle's centre.</summary>
    public required Template linePrefab, line2Prefab;

    /// <summary>The main camera, unless another is given.</summary>
    public Camera? mainCamera;

    public readonly List<ILineCircle> circleList = new(circlePoolCnt), circleFastList = new(circleLastPoolCnt);

    /// <summary>Seconds between two circles of a set.</summary>
    float normalCircleShowTime = 0.9f, fastCircleShowTime = 5;

    int lastShown, lastFastShown;

    /// <summary>Each read moves on to the set's next circle.</summary>
    public int circleLastShowIndex => lastShown = (lastShown + 1) % circlePoolCnt;

    /// <inheritdoc cref="circleLastShowIndex"/>
    public int circleFastLastShowIndex => lastFastShown = (lastFastShown + 1) % circleLastPoolCnt;

    protected override void OnStart()
    {
        mainCamera ??= Camera.Main;
        normalCircleShowTime = JsonMgr.Float("normalCircleShowTime", normalCircleShowTime);
        fastCircleShowTime = JsonMgr.Float("fastCircleShowTime", fastCircleShowTime);
        CreateCircle();
        CreateCircleFast();
        StartTask(IntervalShowCircle());
        StartTask(IntervalShowCircleFast());
    }

    static IEnumerable<Wait> ShowInTurn(float interval, Func<ILineCircle> next)
    {
        while (true)
        {
            yield return Wait.Seconds(interval);
            next().Show();
        }
    }

    void CreateCircle()
    {
        for (var i = 0; i < circlePoolCnt; i++)
            circleList.Add(CreateCircle<LineCircle>(linePrefab, lines: 40, radius: 2.3f, step: 9 * PI / 180));
    }

    void CreateCircleFast()
    {
        for (var i = 0; i < circleLastPoolCnt; i++)
            circleFastList.Add(CreateCircle<LineCircleFast>(line2Prefab, lines: 30, radius: 0.57f, step: 12 * PI / 180));
    }

    IEnumerable<Wait> IntervalShowCircle() => ShowInTurn(normalCircleShowTime, () => circleList[circleLastShowIndex]);

    IEnumerable<Wait> IntervalShowCircleFast() => ShowInTurn(fastCircleShowTime, () => circleFastList[circleFastLastShowIndex]);

    /// <summary>The lines are laid around the world's origin and merged into one mesh, so a circle costs one draw.</summary>
    T CreateCircle<T>(Template template, int lines, float radius, float step) where T : ILineCircle, new()
    {
        var circle = new Node(typeof(T).Name).Spawn(mainCamera?.Node).Add<T>();
        var (merged, renderer) = (new MeshSketch(), circle.Node.Add<MeshRenderer>());
        for (var j = 0; j < lines; j++)
        {
            var line = template.Build();
            line.Position = new Vector3(MathF.Cos(j * step), MathF.Sin(j * step), 0) * radius;
            line.Forward = -line.Position;
            var model = line.Require<MeshRenderer>();
            merged.Append(model.Mesh!, line.LocalToWorld * circle.Node.WorldToLocal);
            (renderer.Material, renderer.SortingOrder) = (model.Material, model.SortingOrder);
        }
        renderer.Mesh = merged.Finish();
        circle.Hide();
        return circle;
    }
}
