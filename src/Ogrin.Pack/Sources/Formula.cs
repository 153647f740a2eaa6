using Ogrin.Shared.Codecs;

namespace Ogrin.Pack.Sources;

/// <summary>
/// The arithmetic that a cell may hold: numbers, names, <c>+ - * / % ^</c>, the comparisons <c>&lt; = &gt;</c> (1 when true, else 0),
/// parentheses and a few functions.
/// </summary>
public sealed class Formula
{
    private readonly string _text;
    private readonly Place _place;
    private readonly Func<string, double?> _names;
    private int _position;

    private Formula(string text, Place place, Func<string, double?> names) => (_text, _place, _names) = (text, place, names);

    /// <exception cref="SourceException">The text is not a formula, uses an unknown name or has no finite value.</exception>
    public static double Evaluate(string text, Place place, Func<string, double?> names)
    {
        var formula = new Formula(text, place, names);
        double value = formula.Comparison();
        if (formula._position < text.Length)
            throw formula.Fault($"\"{text[formula._position]}\" is out of place");

        return double.IsFinite(value) ? value : throw formula.Fault("the result is not a number");
    }

    private double Comparison()
    {
        double left = Sum();
        return Take("<=>") switch
        {
            '<' => left < Sum() ? 1 : 0,
            '=' => left == Sum() ? 1 : 0,
            '>' => left > Sum() ? 1 : 0,
            _ => left,
        };
    }

    private double Sum()
    {
        double value = Product();
        while (Take("+-") is { } sign)
            value += sign == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        double value = Power();
        while (Take("*/%") is { } operation)
        {
            double right = Power();
            value = operation switch { '*' => value * right, '/' => value / right, _ => value % right };
        }

        return value;
    }

    private double Power()
    {
        if (Take("-") is not null)
            return -Power();

        double value = Term();
        return Take("^") is null ? value : Math.Pow(value, Power());
    }

    private double Term()
    {
        if (Take("(") is not null)
            return Arguments() is [var only] ? only : throw Fault("a comma is out of place");

        int start = _position;
        while (_position < _text.Length && (char.IsAsciiLetterOrDigit(_text[_position]) || _text[_position] is '_' or '.'))
            _position++;

        string word = _text[start.._position];
        if (word.Length == 0)
            throw Fault("a number or a name is missing");
        if (char.IsAsciiDigit(word[0]) && Numbers.TryParseDouble(word, out double number))
            return number;

        return Take("(") is not null ? Call(word, Arguments()) : _names(word) ?? throw Fault($"\"{word}\" names nothing here");
    }

    private List<double> Arguments()
    {
        List<double> values = [Comparison()];
        while (Take(",") is not null)
            values.Add(Comparison());
        return Take(")") is null ? throw Fault("a \")\" is missing") : values;
    }

    private double Call(string function, List<double> values) => (function, values) switch
    {
        ("min", _) => values.Min(),
        ("max", _) => values.Max(),
        ("floor", [var value]) => Math.Floor(value),
        ("round", [var value, var step]) => Math.Round(value / step, MidpointRounding.AwayFromZero) * step,
        ("pick", [var index, ..]) when index >= 1 && index < values.Count => values[(int)index],
        ("days", [var days]) => days * TimeSpan.SecondsPerDay,
        ("year", [>= 1 and <= 9999 and var year]) => new DateTimeOffset((int)year, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
        _ => throw Fault($"there is no {function}({string.Join(", ", values.Select(value => Numbers.ToText(value)))})"),
    };

    private char? Take(string characters)
    {
        while (_position < _text.Length && _text[_position] == ' ')
            _position++;
        return _position < _text.Length && characters.Contains(_text[_position]) ? _text[_position++] : null;
    }

    private SourceException Fault(string what) => new(_place, $"in \"{_text}\", {what}");
}
