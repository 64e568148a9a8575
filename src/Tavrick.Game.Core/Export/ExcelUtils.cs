using System.Globalization;
using NPOI.HSSF.UserModel;
using NPOI.SS.UserModel;
using NPOI.SS.Util;
using NPOI.XSSF.UserModel;

namespace Tavrick.Game.Core;

/// <summary>One column of an exported table.</summary>
public sealed record CellTab(string header, List<string> valueList);

/// <summary>Developers' spreadsheets: statistics go out, level targets come in.</summary>
public static class ExcelUtils
{
    const string TargetWorkbook = "FeatureData.xlsx";

    /// <summary>Writes a binary workbook of one sheet, named after the file, with the headers in its first row.</summary>
    public static void SaveExcelFile(string filePath, IEnumerable<CellTab> cellTabs)
    {
        var workbook = new HSSFWorkbook();
        var sheet = workbook.CreateSheet(WorkbookUtil.CreateSafeSheetName(Path.GetFileNameWithoutExtension(filePath)));
        foreach (var (col, tab) in cellTabs.Index())
        foreach (var (row, value) in tab.valueList.Prepend(tab.header).Index())
            SetValueAt(sheet, value, row, col);
        SafeFile.Write(filePath, workbook.Write);
        QevLogger.Log("The workbook is written");
    }

    public static void SetValueAt(ISheet sheet, string value, int row, int col)
    {
        var cells = sheet.GetRow(row) ?? sheet.CreateRow(row);
        (cells.GetCell(col) ?? cells.CreateCell(col)).SetCellValue(value);
        QevLogger.Log($"Set {value} at ({row}:{col})");
    }

    /// <summary>The integers in the first column of the sheet "Target", by row number from 1.</summary>
    public static Dictionary<int, int> GetTargetDict(string? filePath = null)
    {
        using var file = File.OpenRead(filePath ?? ContentFiles.PathOf(TargetWorkbook));
        Dictionary<int, int> targets = [];
        var sheet = new XSSFWorkbook(file).GetSheet("Target");
        for (int row = 0; row <= sheet?.LastRowNum; row++)
        {
            if (int.TryParse(sheet.GetRow(row)?.GetCell(0)?.ToString(), CultureInfo.InvariantCulture, out int target))
                targets[row + 1] = target;
            else
                Log.Error($"Cannot read ({row}:0)");
        }
        return targets;
    }
}
