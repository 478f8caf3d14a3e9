using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Desktop;

/// <summary>What a run opens before its game is built: its data folder, the settings and the progress store.</summary>
public sealed record SessionFiles(string DataFolder, GameSettings Settings, StoreOpenResult Store);
