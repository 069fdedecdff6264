namespace Fuseway.Harness;

/// <summary>The first step of the best way through a forecast, and the danger along that way.</summary>
internal readonly record struct Route(Cell Step, float Danger)
{
    /// <summary>Weighs danger against being far from anything worth doing, working back from the forecast's last tick.</summary>
    /// <param name="view">The field as it is.</param>
    /// <param name="forecast">The danger to come.</param>
    /// <param name="remoteness">How far each cell is from a goal.</param>
    /// <param name="laying">A bomb is about to be laid under the hero.</param>
    public static Route Plan(FieldView view, Forecast forecast, Dictionary<Cell, float> remoteness, bool laying)
    {
        var start = view.CellOf(view.Hero);
        var nearby = view.Spread([(start, 0)], cell => view.At(cell) == MapObjectType.EMPTY ? 1 : float.PositiveInfinity)
            .Select(entry => (Cell: entry.Key, Ticks: entry.Value, Remoteness: remoteness.GetValueOrDefault(entry.Key)))
            .ToArray();
        var isOpen = new bool[view.Columns + 2, view.Rows + 2];
        foreach (var (cell, _, _) in nearby)
            isOpen[cell.X + 1, cell.Y + 1] = cell != start || (!laying && view.At(cell) == MapObjectType.EMPTY);

        var later = new (float Cost, float Danger)[view.Columns, view.Rows];
        var now = new (float Cost, float Danger)[view.Columns, view.Rows];
        for (var tick = forecast.Ticks; tick > 0; tick--)
        {
            foreach (var (cell, ticks, far) in nearby)
            {
                if (ticks > tick)
                    continue;
                var next = cell + BestStep(cell);
                var (cost, danger) = later[next.X, next.Y];
                now[cell.X, cell.Y] = (cost + forecast[tick, cell] + far, danger + forecast[tick, cell]);
            }
            (later, now) = (now, later);
        }
        var first = BestStep(start);
        return new Route(first, later[start.X + first.X, start.Y + first.Y].Danger);

        Cell BestStep(Cell from)
        {
            var (best, least) = (Cell.Zero, later[from.X, from.Y].Cost);
            foreach (var step in FieldView.Steps)
            {
                var to = from + step;
                if (isOpen[to.X + 1, to.Y + 1] && later[to.X, to.Y].Cost < least)
                    (best, least) = (step, later[to.X, to.Y].Cost);
            }
            return best;
        }
    }
}
