namespace Core.Rules;

/// <summary>The search's nodes in fixed-size chunks, so growing never copies or doubles what is already stored.</summary>
internal sealed class SearchNodeStore
{
    private const int ChunkBits = 16;
    private const int ChunkSize = 1 << ChunkBits;

    private readonly List<SearchNode[]> chunks = new();

    public int Count { get; private set; }

    public long Bytes => (long)chunks.Count * ChunkSize * System.Runtime.CompilerServices.Unsafe.SizeOf<SearchNode>();

    public ref SearchNode this[int index] => ref chunks[index >> ChunkBits][index & (ChunkSize - 1)];

    public int Add(in SearchNode node)
    {
        if ((Count & (ChunkSize - 1)) == 0 && Count >> ChunkBits == chunks.Count) chunks.Add(new SearchNode[ChunkSize]);
        this[Count] = node;
        return Count++;
    }
}
