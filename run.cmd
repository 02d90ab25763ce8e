@echo off
rem Builds the game and starts it, as run.sh does elsewhere. Arguments go to the game: try --help.
setlocal
set DOTNET_NOLOGO=1
set DOTNET_CLI_TELEMETRY_OPTOUT=1

rem "call" also reaches a dotnet that a version manager put on the path as a batch file.
call dotnet --version >nul 2>nul
if errorlevel 1 (
  echo Varnhold needs the .NET 10 SDK: https://dotnet.microsoft.com/download 1>&2
  set status=1
  goto end
)
call dotnet build "%~dp0src\Varnhold.Desktop" -c Release -v quiet -clp:NoSummary
set status=%errorlevel%
if %status% neq 0 goto end
call dotnet "%~dp0artifacts\bin\Varnhold.Desktop\release\Varnhold.dll" %*
set status=%errorlevel%

rem Started with a double-click, the window would close before a failure's lines could be read, the game's own among them: its
rem lines go to this console, so it shows no message box. A crash ends with a negative status, which "if errorlevel 1" misses.
rem The command line is read with delayed expansion and without its quotes, so that a folder named with "&" cannot break it.
:end
if %status% equ 0 exit /b 0
setlocal EnableDelayedExpansion
set "caller=!cmdcmdline:"=!"
if /i not "!caller:%~nx0=!"=="!caller!" pause
exit /b %status%
