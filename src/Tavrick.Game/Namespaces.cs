// Declares every folder's namespace, so that the global usings hold while a folder is empty.
namespace Tavrick.Game.Analytics
{
    /// <summary>
    /// A namespace with no types leaves no trace in a compiled assembly, so this empty class gives
    /// it one member that a using can resolve against.
    /// </summary>
    public static class AnalyticsFolder;
}

namespace Tavrick.Game.App
{
    public static class AppFolder;
}

namespace Tavrick.Game.Backend
{
    public static class BackendFolder;
}

namespace Tavrick.Game.Board
{
    public static class BoardFolder;
}

namespace Tavrick.Game.Car
{
    /// <summary>
    /// Not partial, so a second type named CarFolder in this namespace would fail to compile.
    /// </summary>
    public static class CarFolder;
}

namespace Tavrick.Game.Config
{
    public static class ConfigFolder;
}

namespace Tavrick.Game.Core
{
    public static class CoreFolder;
}

namespace Tavrick.Game.DevTools
{
    public static class DevToolsFolder;
}

namespace Tavrick.Game.Difficulty
{
    public static class DifficultyFolder;
}

namespace Tavrick.Game.Elements
{
    public static class ElementsFolder;
}

namespace Tavrick.Game.Home
{
    public static class HomeFolder;
}

namespace Tavrick.Game.Level
{
    public static class LevelFolder;
}

namespace Tavrick.Game.LevelData
{
    public static class LevelDataFolder;
}

namespace Tavrick.Game.LevelFlow
{
    /// <summary>
    /// Level, LevelData and LevelFlow are siblings, so a using of one does not bring in the types
    /// of the others.
    /// </summary>
    public static class LevelFlowFolder;
}

namespace Tavrick.Game.LiveOps
{
    public static class LiveOpsFolder;
}

namespace Tavrick.Game.MiniEvents
{
    public static class MiniEventsFolder;
}

namespace Tavrick.Game.Platform
{
    public static class PlatformFolder;
}

namespace Tavrick.Game.Player
{
    public static class PlayerFolder;
}

namespace Tavrick.Game.PowerUps
{
    public static class PowerUpsFolder;
}

namespace Tavrick.Game.Shop
{
    public static class ShopFolder;
}

namespace Tavrick.Game.UI
{
    /// <summary>
    /// A further namespace named in the global usings needs a type like this one until its folder
    /// holds code of its own.
    /// </summary>
    public static class UIFolder;
}
