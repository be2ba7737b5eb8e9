namespace GestureRecognizer;

/// <summary>Working memory for scoring closed strokes; one per slice thread, reused for every template.</summary>
internal sealed class ScoringScratch
{
    public RotationSums Forward { get; } = new();
    public RotationSums Reversed { get; } = new();

    /// <summary>Makes room for the sums of <paramref name="stride"/> rotations.</summary>
    public void Prepare(int stride)
    {
        Forward.Prepare(stride);
        Reversed.Prepare(stride);
    }

    /// <summary>The three distances of every rotation, one entry per start shift.</summary>
    internal sealed class RotationSums
    {
        public float[] Position { get; private set; } = [];
        public float[] Turning { get; private set; } = [];
        public float[] Direction { get; private set; } = [];

        public void Prepare(int stride)
        {
            if (Position.Length >= stride)
                return;
            Position = new float[stride];
            Turning = new float[stride];
            Direction = new float[stride];
        }
    }
}
