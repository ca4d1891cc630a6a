using Core.Enums;
using Ferryline.Engine;

namespace Core.Models;

/// <summary>A vehicle template and the kind it builds.</summary>
public sealed record CarTemplate(CarType type, Template template);
