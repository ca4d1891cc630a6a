using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Counts the draw calls of a frame: the mesh draws the renderers report, and the draws of
/// Raylib's vertex batch, read from a batch this counter owns just before each flush. A flush
/// Raylib makes on its own when the batch is full is not seen, so the count can only be low by those.
/// </summary>
internal sealed unsafe class DrawCallCounter : IDisposable
{
    private const int BatchBuffers = 1;
    private const int BatchQuads = 8192;

    private readonly RenderBatch* batch;
    private int count;

    public DrawCallCounter()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(BatchBuffers, BatchQuads);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void CountMeshDraws(int draws) => count += draws;

    /// <summary>Draws what the vertex batch holds, counting its draws.</summary>
    public void Flush()
    {
        count += PendingBatchDraws();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The frame's draw calls so far, counting those the end of the frame will flush; starts the next count.</summary>
    public int EndFrame()
    {
        int frame = count + PendingBatchDraws();
        count = 0;
        return frame;
    }

    private int PendingBatchDraws()
    {
        int draws = 0;
        for (int i = 0; i < batch->DrawCounter; i++)
            if (batch->Draws[i].VertexCount > 0) draws++;
        return draws;
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }
}
