using Ferryline.Engine;

namespace Core.Ui;

/// <summary>How the map paints a level: won before, the current one, still ahead; and an unearned star.</summary>
public readonly record struct LevelMapColours(Color Won, Color Current, Color Ahead, Color StarOff);
