namespace Core.Ui;

/// <summary>Spaces markers along a bar: each stays where it belongs unless its neighbours crowd it.</summary>
public static class StarSpacing
{
    /// <summary>
    /// Moves the markers at <paramref name="xs"/> (ascending) apart just enough that neighbours
    /// stand <paramref name="spacing"/> apart: every crowded group is centred on where its markers
    /// belong, and all stay within <paramref name="min"/>..<paramref name="max"/> where they fit.
    /// </summary>
    public static void Spread(Span<float> xs, float spacing, float min, float max)
    {
        if (xs.Length == 0) return;
        // Groups of markers standing shoulder to shoulder: the index each starts at and its first marker's place.
        Span<int> start = stackalloc int[xs.Length];
        Span<float> first = stackalloc float[xs.Length];
        int groups = 0;
        for (int i = 0; i < xs.Length; i++)
        {
            start[groups] = i;
            first[groups++] = xs[i];
            while (groups > 1 && first[groups - 2] + (start[groups - 1] - start[groups - 2]) * spacing > first[groups - 1])
            {
                int from = start[groups - 2];
                float sum = 0f;
                for (int j = from; j <= i; j++) sum += xs[j] - (j - from) * spacing;
                groups--;
                first[groups - 1] = sum / (i - from + 1);
            }
        }
        for (int g = 0; g < groups; g++)
        {
            int end = g + 1 < groups ? start[g + 1] : xs.Length;
            for (int j = start[g]; j < end; j++) xs[j] = first[g] + (j - start[g]) * spacing;
        }
        // Inside the bar: pushed in from the left end, then back from the right end.
        xs[0] = MathF.Max(xs[0], min);
        for (int j = 1; j < xs.Length; j++) xs[j] = MathF.Max(xs[j], xs[j - 1] + spacing);
        xs[^1] = MathF.Min(xs[^1], max);
        for (int j = xs.Length - 2; j >= 0; j--) xs[j] = MathF.Min(xs[j], xs[j + 1] - spacing);
    }
}
