namespace Ferryline.Engine;

/// <summary>A graphic found while walking the canvases, with its resolved rectangle and the fade-group state above it.</summary>
internal readonly record struct UiElement(Graphic graphic, UiFrame frame, float alpha, bool blocksRaycasts);
