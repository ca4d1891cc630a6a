namespace Ferryline.Engine;

/// <summary>A graphic found while walking the canvases, with the fade-group state above it.</summary>
internal readonly record struct UiElement(Graphic graphic, float alpha, bool blocksRaycasts);
