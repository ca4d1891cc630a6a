using Ferryline.Engine;

namespace Core.Models;

/// <summary>The colours of one vehicle colour or kind: gate card, gate text and vehicle body.</summary>
public sealed record ColorPalette(Color material, Color textColor, Color carColor);
