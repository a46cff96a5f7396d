using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

/// <summary>
/// A shape moved by an affine matrix. Distances are scaled by the matrix's mean scale, exact for
/// moves, turns and uniform scales and close enough for a mild skew or stretch.
/// </summary>
internal sealed class Transformed : Shape
{
    private readonly Shape inner;
    private readonly Matrix3x2 matrix;
    private readonly Matrix3x2 inverse;
    private readonly float scale;

    public Transformed(Shape inner, Matrix3x2 matrix)
    {
        this.inner = inner;
        this.matrix = matrix;
        Matrix3x2.Invert(matrix, out inverse);
        scale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
    }

    public override float Distance(Vector2 p) => inner.Distance(Vector2.Transform(p, inverse)) * scale;

    public override Box Bounds => Box.Of(inner.Bounds.Corners().Select(c => Vector2.Transform(c, matrix)));
}
