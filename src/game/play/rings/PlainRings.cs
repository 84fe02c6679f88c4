namespace Arcbeat.Game;

/// <summary>The everyday ring: a flat arc that brightens towards its middle.</summary>
public class Ring2DMeshCreator : Ring3DMeshCreator
{
    /// <summary>From this far away, segments of this many times the usual arc stray less than a pixel from the circle.</summary>
    const int DistantFrom = 8, DistantStride = 4;

    static readonly int[] Segment = [0, 3, 1, 0, 2, 3];

    readonly Mesh distantMesh = new();

    protected override void GenerateVertices()
    {
        Reserve(2 * granularity + 2);
        for (var column = 0; column <= granularity; column++)
        {
            SetColumn(column, 2 * column, 2 * column + 1, 0);
            SetBand(2 * column, Highlight(column));
        }
    }

    protected override void GenerateTrangles()
    {
        (triangles ??= []).Clear();
        AddSegments(Segment);
        GenerateDistantMesh();
    }

    void GenerateDistantMesh()
    {
        var segments = (granularity + DistantStride - 1) / DistantStride;
        Span<int> indices = stackalloc int[segments * Segment.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var corner = Segment[i % Segment.Length];
            indices[i] = 2 * ((i / Segment.Length + corner / 2) * granularity / segments) + corner % 2;
        }
        distantMesh.Share(vertices, uvs, markings);
        distantMesh.Indices = indices;
        meshRenderer.Distant = (distantMesh, DistantFrom);
    }

    float Highlight(int column)
    {
        var fromEnd = Math.Min(column, granularity - column);
        var (ramp, slope) = allAngle < 180 ? (granularity / 2, 0.78f) : (granularity / 5, 1);
        return allAngle >= 360 || fromEnd >= ramp ? highlightingUVPos : slope * (allAngle / 360 * 3.5f) * fromEnd / granularity;
    }
}

/// <summary>A ring with thickness. No row type asks for it.</summary>
public sealed class StandardRing : Ring3DMeshCreator;

/// <summary>Carries parts and tokens at a moment when there is nothing to strike.</summary>
public sealed class EmptyRing : Ring3DMeshCreator
{
    public override StrikeZone Zone => StrikeZone.Nowhere;

    protected override void GenerateVertices() { }

    protected override void GenerateTrangles() { }
}
