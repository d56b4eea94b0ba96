/*
 * Gives typed access to untyped cells: the readers find a column through Index, which throws on an
 * unknown name, and convert with the invariant culture.
 */
using System.Globalization;

namespace Quarl.Report;

/// <summary>The rows of one of the report's views, read back by column name.</summary>
internal sealed class ReportRows(IReadOnlyList<string> columns, IReadOnlyList<object?[]> rows)
{
    public IReadOnlyList<string> Columns { get; } = columns;

    public IReadOnlyList<object?[]> Rows { get; } = rows;

    public int Count => Rows.Count;

    /// <summary>
    /// Compares as text, so a numeric 3 matches "3", and a null cell matches the "" that Text
    /// returns for it.
    /// </summary>
    public IEnumerable<object?[]> Where(string column, object value) =>
        Rows.Where(r => Equals(Convert.ToString(r[Index(column)], CultureInfo.InvariantCulture), Convert.ToString(value, CultureInfo.InvariantCulture)));

    public string Text(object?[] row, string column) => Convert.ToString(row[Index(column)], CultureInfo.InvariantCulture) ?? "";

    public double? Number(object?[] row, string column) =>
        row[Index(column)] is { } value and not DBNull ? Convert.ToDouble(value, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Null becomes 0 and a fraction is cut off: 2.9 gives 2.
    /// </summary>
    public long Whole(object?[] row, string column) => (long)(Number(row, column) ?? 0);

    public int Index(string column)
    {
        var index = Columns.ToList().IndexOf(column);
        return index >= 0 ? index : throw new ArgumentException($"no column {column}", nameof(column));
    }
}
