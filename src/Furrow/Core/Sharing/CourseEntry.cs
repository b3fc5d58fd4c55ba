using Furrow.Content.Levels;

namespace Furrow.Core.Sharing;

/// <summary>A course kept in the courses folder: its file and what the file holds.</summary>
internal sealed record CourseEntry(string Path, LevelSpec Spec);
