using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The small message sign over one gate.</summary>
public sealed class GateMessage : Component
{
    public const string PopAnimation = "Gate_Message_Pop";

    public TextMesh smallMessageMesh = null!;
    public PlayAnimator smallMessagePlayAnimator = null!;
    /// <summary>The pictures the sign can show, by name.</summary>
    public List<string> smallMessageTextures = new();

    public void ShowRandomSmallMessage()
    {
        if (smallMessageTextures.Count == 0) return;
        smallMessageMesh.text = smallMessageTextures[World.Random.Next(smallMessageTextures.Count)];
        smallMessagePlayAnimator.PlayAnimation(PopAnimation);
        SignPop.Show(smallMessageMesh.gameObject);
    }
}
