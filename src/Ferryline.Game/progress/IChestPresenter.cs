namespace Core.Data;

/// <summary>The screen that shows an earned star chest once the level-complete flow allows it.</summary>
public interface IChestPresenter
{
    void ShowChestWhenReady();
    /// <summary>True while an earned chest waits to be shown.</summary>
    bool GetShowChest();
}
