using System.Data.Common;

namespace GameBackend.Storage.Rows;

internal static class RowValues
{
    /// <summary>A 0/1 column: SQLite hands it over as an integer, PostgreSQL as an integer or a boolean.</summary>
    public static bool GetFlag(this DbDataReader r, int i) => r.GetValue(i) is bool b ? b : r.GetInt64(i) != 0;
}
