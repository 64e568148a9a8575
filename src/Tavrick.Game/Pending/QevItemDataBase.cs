namespace Tavrick.Game.UI;

public partial class QevItemDataBase;
