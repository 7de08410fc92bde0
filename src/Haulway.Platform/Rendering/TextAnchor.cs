/*
 * Names nine text anchor positions for TextLabel.
 */
namespace Haulway.Platform.Rendering;

/// <summary>
/// Values run row by row: MiddleRight is 5, row 1, column 2.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
