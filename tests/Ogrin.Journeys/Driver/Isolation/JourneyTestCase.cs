/*
 * Replaces xUnit's in-process run of a test method with a call to JourneyProcess, then turns the
 * failure text and output it gives back into the messages and summary that xUnit expects.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ogrin.Journeys.Driver;

/// <summary>Runs a journey in its process, and reports the outcome as that of a test.</summary>
public sealed class JourneyTestCase : XunitTestCase
{
    /// <summary>
    /// The deserializer needs a constructor without parameters, and restores the method and display
    /// settings afterwards.
    /// </summary>
    [Obsolete("For the test runner's deserializer only.")]
    public JourneyTestCase()
    {
    }

    public JourneyTestCase(IMessageSink diagnostics, ITestMethod method)
        : base(diagnostics, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, method)
    {
    }

    public override async Task<RunSummary> RunAsync(
        IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource)
    {
        // The base class reports a skipped case with its reason, so no journey is run for it.
        if (SkipReason is not null)
            return await base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

        var test = new XunitTest(this, DisplayName);
        // The messages nest: the case opens before its test, and the test gets one result and
        // finishes before the case does.
        messageBus.QueueMessage(new TestCaseStarting(this));
        messageBus.QueueMessage(new TestStarting(test));

        var start = Stopwatch.GetTimestamp();
        var (failure, output) = await JourneyProcess.RunAsync(Method.ToRuntimeMethod());
        // A null failure means a pass. The time spans the whole JourneyProcess call, not just the
        // journey's own steps.
        var summary =
            new RunSummary { Total = 1, Failed = failure is null ? 0 : 1, Time = (decimal)Stopwatch.GetElapsedTime(start).TotalSeconds };

        messageBus.QueueMessage(failure is null
            ? new TestPassed(test, summary.Time, output)
            : new TestFailed(test, summary.Time, output, new XunitException(failure)));
        messageBus.QueueMessage(new TestFinished(test, summary.Time, output));
        messageBus.QueueMessage(new TestCaseFinished(this, summary.Time, summary.Total, summary.Failed, summary.Skipped));
        return summary;
    }
}
