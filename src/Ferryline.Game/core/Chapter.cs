using System.Text.Json.Serialization;

namespace Core.Models;

/// <summary>A group of four levels and how far the player is into it.</summary>
public sealed class Chapter
{
    [JsonInclude] public int chapterId;
    [JsonInclude] public int currentPoint;
    [JsonInclude] public int maxPoint;

    public Chapter(int chapterId, int currentPoint, int maxPoint)
    {
        this.chapterId = chapterId;
        this.currentPoint = currentPoint;
        this.maxPoint = maxPoint;
    }

    public override string ToString() => $"Chapter {chapterId} - {currentPoint}/{maxPoint}";
}
